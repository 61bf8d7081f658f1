namespace Zorvane;

// TODO(world): the catalogue entry: its fields, constructor and texts.
public sealed class BuildingSkin
{
    public enum Rarity
    {
        Common,
        Rare,
        Epic,
    }

    public enum Type
    {
        Normal,
        Premium,
        Event,
    }
}
