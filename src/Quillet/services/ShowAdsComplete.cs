namespace Quillet.Services;

/// <summary>The callback type of the ads manager's four game events.</summary>
public delegate void ShowAdsComplete();
