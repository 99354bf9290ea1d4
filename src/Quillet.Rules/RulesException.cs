namespace Quillet.Rules;

/// <summary>
/// Input the rules refuse: a seed that is no 64-bit number, a move naming an empty slot or a cell off the
/// board, a shape that does not fit where it is put, a move after the end of the game, a catalogue that
/// cannot be read. The message is one sentence saying what is wrong.
/// </summary>
public sealed class RulesException : Exception
{
    public RulesException(string message)
        : base(message)
    {
    }

    public RulesException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
