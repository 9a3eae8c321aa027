using System.Reflection;

namespace Snowfight.Engine.Scene;

/// <summary>Shallow copies of plain records through their own memberwise copy.</summary>
internal static class RecordCloner
{
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static object ShallowCopy(object source) => MemberwiseCloneMethod.Invoke(source, null)!;
}
