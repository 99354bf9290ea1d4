using Quillet.Engine.UI;

namespace Quillet.Services;

/// <summary>A local notification: what it says, how it looks, when it fires and how often it repeats (zero: once).</summary>
public sealed record GameNotification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    Colour SmallIconColor,
    DateTime FireTime,
    TimeSpan RepeatInterval);
