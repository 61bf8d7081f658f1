namespace Zorvane;

/// <summary>Brings characters into the tower on app events, and always passes the event on.</summary>
public sealed class BusinessEventListener : KELEventListener
{
    public bool HandleEvent(AppEvent EventType, object? Data)
    {
        switch (EventType, Data)
        {
            case (AppEvent.ON_SPAWN_HUMAN or AppEvent.ON_ACTIVATE_IAP_MULTIPLIER, int businessID):
                G.World.GetBP(businessID)?.AttachCommoner();
                break;
            case (AppEvent.ON_SPAWN_SPECIAL_VIP, Collection prize):
                G.World.GetRooftopBP().AddEventVIP(prize.eventName, prize.prizeID, spawn: true);
                break;
        }
        return false;
    }
}
