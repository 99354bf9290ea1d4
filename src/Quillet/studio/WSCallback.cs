using Quillet.Engine.Content;

namespace Quillet.Studio;

/// <summary>
/// The end of a service request: the answer body ("" when nothing arrived), whether it was usable, and the
/// answer's Code on success, -1 for a network failure or -2 for an unusable answer.
/// </summary>
public delegate void WSCallback(string result, bool success, int code);

/// <summary>The end of a picture request: the picture (none on failure), whether it arrived, and the request's tag.</summary>
public delegate void WSDownloadCallback(Sprite? text, bool success, string tag);
