namespace Tolvane;

/// <summary>Receives the result of a rewarded-video request.</summary>
public delegate void PalyAdsDelegate(PalyAdsInfo info);
