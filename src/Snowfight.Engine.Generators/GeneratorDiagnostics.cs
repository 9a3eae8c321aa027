/*
 * Holds the errors that stop some or all of a type's clone code from being written.
 * CloneCodeGenerator reports NotPartial before writing starts, and GeneratedTypeWriter reports the
 * other two while it builds the text.
 */
using Microsoft.CodeAnalysis;

namespace Snowfight.Engine.Generators;

/// <summary>The errors the generator reports when it cannot write a type's clone code.</summary>
internal static class GeneratorDiagnostics
{
    public static readonly DiagnosticDescriptor NotPartial = new(
        "SF0001",
        "Component or clone record is not partial",
        "'{0}' must be declared partial (with every type that contains it) so its clone and animation event code can be written",
        "Snowfight.Engine",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor GenericAutoProperty = new(
        "SF0002",
        "Auto-property of a generic type holds references",
        "'{0}' of the generic type '{1}' holds references to copy when cloning; make it a field",
        "Snowfight.Engine",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The writer remaps the fields a type declares itself, so inherited ones would still refer to
    /// the source's objects after a copy.
    /// </summary>
    public static readonly DiagnosticDescriptor DerivedRecord = new(
        "SF0003",
        "Clone record derives from another clone record",
        "'{0}' derives from the clone record '{1}', whose fields a copy would miss; hold the base record as a field instead",
        "Snowfight.Engine",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);
}
