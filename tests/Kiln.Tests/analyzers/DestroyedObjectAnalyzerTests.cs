/*
 * Checks which null tests DestroyedObjectAnalyzer reports, by compiling a small class around each
 * expression and running the analyzer on it. The sample declares its own KilnObject in the Kiln
 * namespace, so the engine itself isn't referenced.
 */
using Kiln.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Kiln.Tests;

public sealed class DestroyedObjectAnalyzerTests
{
    private static readonly MetadataReference[] Core = [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)];

    /// <summary>
    /// What counts is the operand being tested: a KilnObject field is rejected, while a parameter
    /// (local ?? door) or a string field (name?.Length) is not. A chain such as local?.door?.name
    /// gives one report, for the field alone.
    /// </summary>
    [Theory]
    [InlineData("door?.name", true)]
    [InlineData("door ?? local", true)]
    [InlineData("door ??= local", true)]
    [InlineData("door is null", true)]
    [InlineData("local.door is not null", true)]
    [InlineData("local?.door?.name", true)]
    [InlineData("local?.door ?? local", true)]
    [InlineData("door == null", false)]
    [InlineData("door.OrNull()?.name", false)]
    [InlineData("local ?? door", false)]
    [InlineData("name?.Length", false)]
    public async Task NullTestsThatMissDestructionAreRejectedOnFields(string expression, bool isRejected)
    {
        var source = CSharpSyntaxTree.ParseText($$"""
            namespace Kiln;
            public class KilnObject;
            public class Door : KilnObject
            {
                public Door door;
                public string name;
                public Door OrNull() => this;
                public object Test(Door local) => {{expression}};
            }
            """);
        var compilation = CSharpCompilation.Create("Sample", [source], Core, new(OutputKind.DynamicallyLinkedLibrary));

        // This returns the compiler's diagnostics as well, so a sample that doesn't compile fails
        // the test instead of passing as clean.
        var found = await compilation.WithAnalyzers([new DestroyedObjectAnalyzer()]).GetAllDiagnosticsAsync();

        Assert.Equal(isRejected ? ["KILN001"] : [], found.Select(diagnostic => diagnostic.Id));
    }
}
