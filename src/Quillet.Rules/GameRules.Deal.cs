namespace Quillet.Rules;

public static partial class GameRules
{
    /// <summary>The IDs of the hard shapes that are swapped for an easy one when they fit nowhere as they are drawn.</summary>
    public const int FirstHardShape = 10, LastHardShape = 18;

    /// <summary>How many easy shapes (IDs 0 up to this, exclusive) a hard draw may be swapped for.</summary>
    public const int EasyShapes = 3;

    // A fresh bag: every shape's ID once per ticket in catalogue order, shuffled by Fisher–Yates from the end
    // (a bag of n tickets draws n − 1 numbers).
    private static void NewBag(GameState state)
    {
        var bag = state.Bag;
        int count = 0;
        var shapes = state.Catalog.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            for (int t = 0; t < shapes[i].Weight; t++)
                bag[count++] = i;
        }
        for (int n = count; n > 1;)
        {
            int k = state.Random.Next(n);
            n--;
            (bag[k], bag[n]) = (bag[n], bag[k]);
        }
        state.BagCount = count;
        state.BagHead = 0;
    }

    // After a step: the shapes left slide, in order, into the first slots; then the empty slots are filled
    // (every one in the modes that keep them full, else all three once the last is used).
    private static void Deal(GameState state, ref TurnEvents events)
    {
        var slots = state.Slots;
        int origins = 0;
        int filled = 0;
        for (int slot = 0; slot < GameState.SlotCount; slot++)
        {
            if (slots[slot] < 0)
                continue;
            slots[filled] = slots[slot];
            origins |= (slot & 0xFF) << (filled * 8);
            filled++;
        }
        for (int slot = filled; slot < GameState.SlotCount; slot++)
        {
            slots[slot] = -1;
            origins |= 0xFF << (slot * 8);
        }
        events.SlotOrigins = origins;
        if (filled > 0 && !ModeRules.KeepsSlotsFilled(state.Mode))
            return;
        for (int slot = filled; slot < GameState.SlotCount; slot++)
            DrawInto(state, slot, ref events);
    }

    // The next ticket into an empty slot; a hard shape that fits nowhere now becomes an easy one no slot holds.
    private static void DrawInto(GameState state, int slot, ref TurnEvents events)
    {
        if (state.BagRemaining == 0)
            NewBag(state);
        if (state.BagRemaining == 0)
            return;
        int shapeIndex = state.Bag[state.BagHead++];
        int id = state.Catalog.Shapes[shapeIndex].Id;
        if (id is >= FirstHardShape and <= LastHardShape && !state.Placements[shapeIndex].FitsAnywhere(state.Filled))
        {
            int easy;
            do
                easy = state.Random.Next(EasyShapes);
            while (SlotsHold(state, easy));
            shapeIndex = state.Catalog.IndexOf(easy);
            events.EasedSlots |= 1 << slot;
            if (shapeIndex < 0)
                return;
        }
        state.Slots[slot] = shapeIndex;
        events.DealtSlots |= 1 << slot;
    }

    private static bool SlotsHold(GameState state, int id)
    {
        for (int slot = 0; slot < GameState.SlotCount; slot++)
        {
            if (state.SlotShapeId(slot) == id)
                return true;
        }
        return false;
    }
}
