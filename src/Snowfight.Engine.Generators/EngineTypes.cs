/*
 * Recognises scene types by comparing their simple name and namespace as text. RoleOf decides what
 * the generator writes for a declared type, while IsSceneReference and IsCloneData let
 * CloneExpressions choose how a field's value is mapped.
 */
using Microsoft.CodeAnalysis;

namespace Snowfight.Engine.Generators;

/// <summary>Recognises the engine's scene types among a compilation's symbols.</summary>
internal static class EngineTypes
{
    public const string SceneNamespace = "Snowfight.Engine.Scene";
    public const string CloneMap = "global::Snowfight.Engine.Scene.CloneMap";
    public const string CloneData = "global::Snowfight.Engine.Scene.ICloneData";

    public static TypeRole RoleOf(INamedTypeSymbol symbol)
    {
        // This test comes first, so a component that also implements ICloneData is still handled
        // as a component. Component itself is excluded because its generated overrides would have
        // no base version to call.
        if (symbol.TypeKind == TypeKind.Class && DerivesFromComponent(symbol) && !IsScene(symbol, "Component"))
        {
            return TypeRole.Component;
        }

        return symbol.TypeKind is TypeKind.Class or TypeKind.Struct && IsCloneData(symbol) ? TypeRole.CloneRecord : TypeRole.None;
    }

    /// <summary>Objects, transforms and components: what a clone map points at the copies.</summary>
    public static bool IsSceneReference(ITypeSymbol type) =>
        type.TypeKind == TypeKind.Class && (IsScene(type, "SceneObject") || IsScene(type, "Transform") || DerivesFromComponent(type));

    public static bool IsCloneData(ITypeSymbol type) =>
        IsScene(type, "ICloneData") || type.AllInterfaces.Any(i => IsScene(i, "ICloneData"));

    public static bool DerivesFromComponent(ITypeSymbol type)
    {
        // The walk starts at the type itself, so Component also counts as deriving from Component.
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (IsScene(current, "Component"))
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsScene(ITypeSymbol type, string name) =>
        type.Name == name && type.ContainingNamespace?.ToDisplayString() == SceneNamespace;
}
