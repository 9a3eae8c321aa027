using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Snowfight.Engine.Generators;

/// <summary>Writes one type's generated part: its clone remapping and, for a component, its animation event switch.</summary>
internal sealed class GeneratedTypeWriter(INamedTypeSymbol type, TypeRole role, SourceProductionContext context)
{
    private const string Unsafe = "global::System.Runtime.CompilerServices.Unsafe";
    private const string Accessor = "global::System.Runtime.CompilerServices.UnsafeAccessor";
    private readonly StringBuilder members = new();
    private readonly StringBuilder accessors = new();

    public string? Write()
    {
        var owner = role == TypeRole.Component ? "this" : "copy";
        var remaps = RemapLines(owner);
        if (role == TypeRole.Component)
        {
            WriteComponentRemap(remaps);
            WriteAnimationEvents();
        }
        else
        {
            WriteRecordCopy(remaps);
        }

        return members.Length == 0 ? null : Wrap();
    }

    private List<string> RemapLines(string owner)
    {
        var lines = new List<string>();
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            if (field.IsStatic || field.IsConst || field.IsFixedSizeBuffer
                || CloneExpressions.For(field.Type, "slot", "map", 0) is not { } expression)
            {
                continue;
            }

            if (SlotOf(field, owner) is { } slot)
            {
                lines.Add($"{{ ref var slot = ref {slot}; slot = {expression}; }}");
            }
        }

        return lines;
    }

    private string? SlotOf(IFieldSymbol field, string owner)
    {
        if (field.AssociatedSymbol is not IPropertySymbol property)
        {
            var name = Escape(field.Name);
            return field.IsReadOnly ? $"{Unsafe}.AsRef(in {owner}.{name})" : $"{owner}.{name}";
        }

        // An auto-property's hidden field is reached by its name, which also writes get-only and init-only ones.
        if (type.IsGenericType)
        {
            context.ReportDiagnostic(Diagnostic.Create(GeneratorDiagnostics.GenericAutoProperty, property.Locations.FirstOrDefault(), property.Name, type.Name));
            return null;
        }

        var accessor = "__CloneSlot_" + property.Name;
        var self = CloneExpressions.Name(type);
        var parameter = type.IsValueType ? $"ref {self} target" : $"{self} target";
        accessors.AppendLine($"[{Accessor}(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"{field.Name}\")]");
        accessors.AppendLine($"private static extern ref {CloneExpressions.Name(field.Type)} {accessor}({parameter});");
        return type.IsValueType ? $"{accessor}(ref {owner})" : $"{accessor}({owner})";
    }

    private void WriteComponentRemap(List<string> remaps)
    {
        if (remaps.Count == 0)
        {
            return;
        }

        members.AppendLine($"protected override void RemapClonedReferences({EngineTypes.CloneMap} map)");
        members.AppendLine("{");
        members.AppendLine("    base.RemapClonedReferences(map);");
        foreach (var line in remaps)
        {
            members.AppendLine("    " + line);
        }

        members.AppendLine("}");
    }

    private void WriteRecordCopy(List<string> remaps)
    {
        if (type.TypeKind == TypeKind.Class && type.BaseType is { } baseType && EngineTypes.IsCloneData(baseType))
        {
            context.ReportDiagnostic(Diagnostic.Create(GeneratorDiagnostics.DerivedRecord, type.Locations.FirstOrDefault(), type.Name, baseType.Name));
            return;
        }

        var self = CloneExpressions.Name(type);
        members.AppendLine($"object {EngineTypes.CloneData}.CopyForClone({EngineTypes.CloneMap} map)");
        members.AppendLine("{");
        if (type.IsValueType)
        {
            members.AppendLine("    var copy = this;");
        }
        else
        {
            // The copy is known before its fields are mapped, so records that refer to each other copy once.
            members.AppendLine($"    var copy = ({self})MemberwiseClone();");
            members.AppendLine("    map.Remember(this, copy);");
        }

        foreach (var line in remaps)
        {
            members.AppendLine("    " + line);
        }

        members.AppendLine("    return copy;");
        members.AppendLine("}");
    }

    private void WriteAnimationEvents()
    {
        var handlers = type.GetMembers().OfType<IMethodSymbol>()
            .Where(m => m.MethodKind == MethodKind.Ordinary && m.DeclaredAccessibility == Accessibility.Public && !m.IsStatic
                && m.ReturnsVoid && m.Parameters.Length == 0 && !m.IsGenericMethod)
            .Select(m => m.Name)
            .Distinct()
            .ToList();
        if (handlers.Count == 0)
        {
            return;
        }

        members.AppendLine("protected override bool OnAnimationEvent(string handler)");
        members.AppendLine("{");
        members.AppendLine("    switch (handler)");
        members.AppendLine("    {");
        foreach (var name in handlers)
        {
            members.AppendLine($"        case \"{name}\": {Escape(name)}(); return true;");
        }

        members.AppendLine("        default: return base.OnAnimationEvent(handler);");
        members.AppendLine("    }");
        members.AppendLine("}");
    }

    private string Wrap()
    {
        var containers = new List<INamedTypeSymbol>();
        for (var current = type; current is not null; current = current.ContainingType)
        {
            containers.Insert(0, current);
        }

        var text = new StringBuilder();
        text.AppendLine("// <auto-generated/>");
        text.AppendLine("#nullable disable");
        text.AppendLine("#pragma warning disable");
        if (!type.ContainingNamespace.IsGlobalNamespace)
        {
            text.AppendLine($"namespace {type.ContainingNamespace.ToDisplayString()};");
        }

        foreach (var container in containers)
        {
            text.AppendLine($"partial {Keyword(container)} {Declared(container)}");
            text.AppendLine("{");
        }

        text.Append(accessors);
        text.Append(members);
        foreach (var _ in containers)
        {
            text.AppendLine("}");
        }

        return text.ToString();
    }

    private static string Keyword(INamedTypeSymbol symbol) => (symbol.IsRecord, symbol.TypeKind) switch
    {
        (true, TypeKind.Struct) => "record struct",
        (true, _) => "record",
        (false, TypeKind.Struct) => "struct",
        (false, TypeKind.Interface) => "interface",
        _ => "class",
    };

    private static string Declared(INamedTypeSymbol symbol) =>
        symbol.TypeParameters.Length == 0 ? Escape(symbol.Name) : $"{Escape(symbol.Name)}<{string.Join(", ", symbol.TypeParameters.Select(p => p.Name))}>";

    private static string Escape(string name) => SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;
}
