/*
 * Pairs an id with a name; the constructor arguments only seed two fields that stay writable.
 */
namespace Zorvane;

public sealed class FBData(string fbID, string fbName)
{
    public string fbID = fbID;
    public string fbName = fbName;
}
