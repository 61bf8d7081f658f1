namespace KELFramework;

/// <summary>How big amounts are written: with an exponent, or with a name such as "Quadrillion".</summary>
public enum AnnotationsSupport
{
    Scientific,
    ShortScale,
}
