namespace Quillet.Engine.Input;

/// <summary>
/// Takes keys before the keyboard focus does (see <see cref="UI.KeyboardFocus.AddKeyHandler"/>). A key it
/// takes is used up for the frame: nothing after it sees the key go down.
/// </summary>
public interface IKeyHandler
{
    /// <summary>The key went down this frame; true takes it.</summary>
    bool OnKey(Key key);
}
