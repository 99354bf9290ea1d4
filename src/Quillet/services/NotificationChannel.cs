namespace Quillet.Services;

/// <summary>A channel notifications are sent on; a channel that does not exist reads as switched off.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance, bool Enabled);
