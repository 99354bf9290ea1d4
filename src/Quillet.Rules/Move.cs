namespace Quillet.Rules;

/// <summary>
/// One move: the shape of <paramref name="Slot"/> (0-2) put with its reference block over cell
/// (<paramref name="Row"/>, <paramref name="Column"/>). In the modes with a clock, <paramref name="Tick"/> is the
/// game time of the move in countdown ticks (tenths of a second) since the clock started; elsewhere it is ignored.
/// </summary>
public readonly record struct Move(int Slot, int Row, int Column, long Tick = 0);
