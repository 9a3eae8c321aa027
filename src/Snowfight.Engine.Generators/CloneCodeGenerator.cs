/*
 * Finds the type declarations that have a base list and adds one generated source for each type
 * that needs one. Initialize gathers the symbols into a single batch, and Emit walks it:
 * EngineTypes decides the role, IsPartialThroughout checks that another part may be added, and
 * GeneratedTypeWriter builds the text. A type that fails the partial check gets an error and no
 * source.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Snowfight.Engine.Generators;

/// <summary>
/// For every component and every clone record of a compilation, writes the code that points a clone's references
/// at the clone's own objects and the switch that calls its animation event handlers by name.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class CloneCodeGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Deriving from a component or implementing an interface takes a base list, so
        // declarations without one are dropped before the costlier symbol lookup. A partial type
        // is still found through whichever part carries the list.
        var types = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is TypeDeclarationSyntax { BaseList: not null },
                static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) as INamedTypeSymbol)
            .Where(static symbol => symbol is not null)
            .Collect();
        context.RegisterSourceOutput(types, static (spc, symbols) => Emit(spc, symbols));
    }

    private static void Emit(SourceProductionContext context, IEnumerable<INamedTypeSymbol?> symbols)
    {
        var done = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        foreach (var symbol in symbols)
        {
            // A type with base lists on two of its parts arrives twice as the same symbol, and
            // adding a second source under the same hint name would throw.
            if (symbol is null || !done.Add(symbol))
            {
                continue;
            }

            var role = EngineTypes.RoleOf(symbol);
            if (role == TypeRole.None)
            {
                continue;
            }

            if (!IsPartialThroughout(symbol))
            {
                context.ReportDiagnostic(Diagnostic.Create(GeneratorDiagnostics.NotPartial, symbol.Locations.FirstOrDefault(), symbol.Name));
                continue;
            }

            var writer = new GeneratedTypeWriter(symbol, role, context);
            // Write returns null when there is nothing to generate, as for a component with no
            // fields to remap and no event handlers.
            if (writer.Write() is { } source)
            {
                context.AddSource(HintName(symbol), source);
            }
        }
    }

    private static bool IsPartialThroughout(INamedTypeSymbol symbol)
    {
        // The walk goes outwards because the generated text reopens every containing type as
        // partial too.
        for (var type = symbol; type is not null; type = type.ContainingType)
        {
            foreach (var reference in type.DeclaringSyntaxReferences)
            {
                if (reference.GetSyntax() is not TypeDeclarationSyntax declaration
                    || !declaration.Modifiers.Any(m => m.ValueText == "partial"))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static string HintName(INamedTypeSymbol symbol)
    {
        var name = symbol.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "");
        // Characters such as angle brackets and commas become underscores, so Game.Box<T> gives
        // Game.Box_T_.Clone.g.cs.
        var safe = new string([.. name.Select(c => char.IsLetterOrDigit(c) || c == '.' ? c : '_')]);
        return safe + ".Clone.g.cs";
    }
}
