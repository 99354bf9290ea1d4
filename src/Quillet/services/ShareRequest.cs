namespace Quillet.Services;

/// <summary>What the game hands to the share sheet: a subject, a text, a chooser title and a picture, each optional but the text.</summary>
public sealed record ShareRequest(string Subject, string Text, string? ChooserTitle, string? AttachmentPath);
