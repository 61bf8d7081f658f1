namespace KELFramework;

// TODO(monetisation): the host's cross-promotion plug-in.
public sealed class CrossPromoViewAndroid;
