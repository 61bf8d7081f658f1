/*
 * Tells which occasion a caller of FeatureManager.ShowEmail is writing from.
 */
namespace Zorvane;

public enum EmailSource
{
    Rate,
    BusinessList,
    Setting,
    Error,
}
