namespace Ironshore.Platform;

/// <summary>The data-use consents Chartboost takes.</summary>
public enum ChartboostConsent
{
    GdprBehavioral,
    GdprNonBehavioral,
    CcpaOptInSale,
    CcpaOptOutSale,
}
