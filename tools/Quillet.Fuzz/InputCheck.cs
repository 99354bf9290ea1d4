namespace Quillet.Fuzz;

/// <summary>
/// Feeds one input to a target and judges what the reader did with it. Every way of fuzzing (the mutation
/// pass, the coverage-guided run, a replay) judges inputs here, so a target means the same everywhere.
/// </summary>
public static class InputCheck
{
    /// <summary>Feeds <paramref name="input"/> to <paramref name="target"/>: a fault, or what the reader did as it promises.</summary>
    public static InputOutcome Feed(FuzzTarget target, byte[] input)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(input);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        InputOutcome outcome;
        try
        {
            target.Feed(input);
            outcome = InputOutcome.Accepted;
        }
        catch (Exception e) when (target.IsClearError(e))
        {
            outcome = InputOutcome.RefusedWith(e);
        }
        catch (Exception e)
        {
            var site = e.TargetSite is { } method ? $"{method.DeclaringType?.Name}.{method.Name}" : "?";
            return InputOutcome.Broken(new Fault(FindingKind.Crash, $"{e.GetType().Name} at {site}", e.ToString()));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var budget = target.AllocationBudget(input);
        return allocated > budget
            ? InputOutcome.Broken(new Fault(FindingKind.BlowUp, "allocation", $"One input of {input.Length} bytes allocated {allocated} bytes; the budget is {budget}."))
            : outcome;
    }
}
