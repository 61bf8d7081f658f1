namespace Zorvane;

// TODO(core): the unlock requirements that the configuration overrides.
public static class FeatureUnlock
{
    public static void Init() { }
}
