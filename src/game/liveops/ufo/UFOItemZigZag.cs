/*
 * Flies the UFO over four waypoints in three legs of 6 seconds. TakeOff cancels any earlier tween,
 * picks the side at random and fills movementList. MoveToNextPosition then tweens _pos to the next
 * point and is called again as each leg ends, until moveIndex reaches the end of the list and
 * AutoHide takes over.
 */
namespace Zorvane;

/// <summary>A UFO that comes in at one side, crosses twice and leaves at the other.</summary>
public sealed class UFOItemZigZag : UFOItem
{
    const int maxPosY = 350;
    const int minPosY = -350;
    const int MinClimb = 200;
    const float OffScreen = 100;
    const float TurnInset = 150;

    /// <summary>Seconds for each leg.</summary>
    const float moveSpeed = 6;

    readonly List<Vector2> movementList = [];

    int moveIndex;
    int tweenID;

    protected override void TakeOff()
    {
        StopFlying();
        var side = Chance.Range(0, 2) == 1 ? -1 : 1;
        var half = G.UI.Header.Width / 2;
        // With half at 500 and side at 1, the x values run 600, -350, 350, -600.
        var (outside, turn) = (side * (half + OffScreen), side * (half - TurnInset));
        movementList.Clear();
        foreach (var x in (float[])[outside, -turn, turn, -outside])
            movementList.Add(new(x, NextHeight()));
        (_pos, moveIndex) = (movementList[0], 1);
        MoveToNextPosition();
    }

    protected override void StopFlying() => Tween.Cancel(tweenID);

    int NextHeight()
    {
        var y = maxPosY - Chance.Range(0, maxPosY - minPosY + 1);
        // A height within 200 of the last one moves by 200: after 0, a 50 becomes 250 and a 51
        // becomes -149.
        if (movementList is [.., var previous] && MathF.Abs(y - previous.Y) < MinClimb)
            y += int.IsOddInteger(y) ? -MinClimb : MinClimb;
        return Math.Clamp(y, minPosY, maxPosY);
    }

    void MoveToNextPosition()
    {
        if (moveIndex == movementList.Count)
        {
            AutoHide();
            return;
        }
        var (from, to) = (_pos, movementList[moveIndex++]);
        Face(to.X > from.X);
        tweenID = Tween
            .Value(0, 1, moveSpeed, share => _pos = Vector2.Lerp(from, to, share), this)
            .Then(MoveToNextPosition);
    }
}
