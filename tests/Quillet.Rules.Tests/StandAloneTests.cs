/*
 * Guards the rules assembly's independence by reading its compiled references and failing, with
 * the name, on one outside the base library.
 */
namespace Quillet.Rules.Tests;

public class StandAloneTests
{
    [Fact]
    public void TheRulesReferenceNothingButTheBaseLibrary()
    {
        var references = typeof(GameRules).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();

        Assert.All(references, name => Assert.True(name == "netstandard" || name == "mscorlib" || name.StartsWith("System", StringComparison.Ordinal), $"The rules reference {name}."));
    }
}
