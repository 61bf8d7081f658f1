/*
 * Shows the lobby picture of the applied tower skin; Init can run again after a skin change.
 */
namespace Zorvane;

[Template]
public sealed class LobbyPrefab : BaseBuildingPrefab
{
    public readonly Image LobbyImage;

    public LobbyPrefab() => LobbyImage = Add(new Image().At(Anchor.Bottom));

    public void Init() => Dress(LobbyImage, "lobby");
}
