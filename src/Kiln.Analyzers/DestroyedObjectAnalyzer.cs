/*
 * Reports an error where ?., ??, ??= or a null pattern tests a field whose type is, or derives
 * from, Kiln.KilnObject. Initialize registers Check for those operations; Check picks out the
 * tested operand, FieldRead finds the field behind it and DerivesFrom judges the field's type.
 * These forms look at the bare reference and don't call an overloaded == operator.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Kiln.Analyzers;

/// <summary>Rejects null tests that bypass <c>==</c> on a field, which may still hold an object that has been destroyed.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DestroyedObjectAnalyzer : DiagnosticAnalyzer
{
    private static readonly DiagnosticDescriptor Rule = new(
        "KILN001",
        "A destroyed object passes this null test",
        "'{0}' treats a destroyed object in '{1}' as present; compare with == or call OrNull() first",
        "Reliability",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Check may now run on several threads at once, so it must keep no state between calls.
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // A compilation that doesn't know the type registers no check at all.
            if (start.Compilation.GetTypeByMetadataName("Kiln.KilnObject") is not { } kilnObject) return;

            start.RegisterOperationAction(
                operation => Check(operation, kilnObject),
                OperationKind.ConditionalAccess, OperationKind.Coalesce, OperationKind.CoalesceAssignment, OperationKind.IsPattern);
        });
    }

    private static void Check(OperationAnalysisContext context, INamedTypeSymbol kilnObject)
    {
        var (tested, syntax) = context.Operation switch
        {
            IConditionalAccessOperation access => (access.Operation, "?."),
            ICoalesceOperation coalesce => (coalesce.Value, "??"),
            ICoalesceAssignmentOperation assignment => (assignment.Target, "??="),
            IIsPatternOperation test when TestsForNull(test.Pattern) => (test.Value, "is null"),
            _ => (null, ""),
        };

        if (FieldRead(tested) is { } read && DerivesFrom(read.Type, kilnObject))
            context.ReportDiagnostic(Diagnostic.Create(Rule, read.Syntax.GetLocation(), syntax, read.Field.Name));
    }

    /// <summary>
    /// Looks through conversions, and for a?.b ?? c goes on to b, whose value the ?? tests. Locals,
    /// properties and calls give null and so are not reported.
    /// </summary>
    private static IFieldReferenceOperation? FieldRead(IOperation? operation) => operation switch
    {
        IConversionOperation conversion => FieldRead(conversion.Operand),
        IConditionalAccessOperation access => FieldRead(access.WhenNotNull),
        _ => operation as IFieldReferenceOperation,
    };

    /// <summary>
    /// Negation is unwrapped, so "is not null" counts like "is null"; a combined pattern counts if
    /// either side does, as in "null or X".
    /// </summary>
    private static bool TestsForNull(IPatternOperation pattern) => pattern switch
    {
        IConstantPatternOperation constant => constant.Value.ConstantValue is { HasValue: true, Value: null },
        INegatedPatternOperation negated => TestsForNull(negated.Pattern),
        IBinaryPatternOperation both => TestsForNull(both.LeftPattern) || TestsForNull(both.RightPattern),
        _ => false,
    };

    /// <summary>
    /// A type parameter has no base type to climb, so its constraints are tried instead: with
    /// "where T : Door", T passes if Door does. For other types the climb ends at null, above the
    /// topmost base.
    /// </summary>
    private static bool DerivesFrom(ITypeSymbol? type, INamedTypeSymbol ancestor) => type switch
    {
        null => false,
        ITypeParameterSymbol parameter => parameter.ConstraintTypes.Any(constraint => DerivesFrom(constraint, ancestor)),
        _ => SymbolEqualityComparer.Default.Equals(type, ancestor) || DerivesFrom(type.BaseType, ancestor),
    };
}
