/*
 * Builds each template by name in a fresh runtime and walks its object tree looking for public
 * fields that are null although their declaration says they cannot be. Walk visits the nodes,
 * Check reads a component's fields by reflection, and CheckEntries goes through lists, calling
 * Check again for data rows. They share one list of findings, so a single failure names every gap
 * in the template. The game is never started, which is why fields filled at start need the
 * SetAtStart exceptions.
 */
using System.Collections;
using System.Reflection;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Screens;
using Snowfight.Templates;
using Snowfight.Templates.Screens;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Templates;

/// <summary>
/// Every screen, stage and content template as built: no public reference the code declares non-nullable is
/// left unset, in a component or in the data rows (switches and the like) it holds.
/// </summary>
public sealed class WiringTests
{
    // References the game fills in when it starts, not in the template: a component's own start, a stage's
    // Init, the screen manager's fetches after the boot's loads.
    private static readonly HashSet<string> SetAtStart =
    [
        "EnemyMovement.anim",
        "LevelController.control",
        "PlayerControl.walkAnim",
        "PlayerControl.targetPos",
    ];

    public static TheoryData<string> Templates()
    {
        var names = AllTemplates.Names();
        foreach (var screen in ScreenTable.All)
        {
            names.Add(Const.UI_PATH + screen.Template);
        }

        // Stage names count from 1, and the last level is included.
        for (var stage = 1; stage <= Const.TOTAL_LEVEL; stage++)
        {
            names.Add(Const.STAGE_PATH + stage);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void No_reference_the_code_relies_on_is_left_unset(string name)
    {
        using var run = new GameRun();
        GameTemplates.Register(run.Runtime);
        ScreenTemplates.Register(run.Runtime);
        var template = AllTemplates.Build(run.Runtime, name);

        var unset = new List<string>();
        Walk(template.Transform, template.Name, unset);
        Assert.True(unset.Count == 0, "left unset: " + string.Join(", ", unset));
    }

    /// <summary>
    /// Depth first; the path grows by one name per level, as in Menu/Panel/Button, so a finding
    /// shows where its object sits.
    /// </summary>
    private static void Walk(Transform node, string path, List<string> unset)
    {
        foreach (var component in node.SceneObject.Components)
        {
            Check(component, path, unset);
        }

        foreach (var child in node.Children)
        {
            Walk(child, path + "/" + child.SceneObject.Name, unset);
        }
    }

    private static void Check(object holder, string path, List<string> unset)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types cannot hold an unset reference, so they are passed over. The exception
            // key uses the holder's runtime type, so a field inherited by a subclass must be
            // listed under the subclass's name.
            if (field.FieldType.IsValueType || SetAtStart.Contains(holder.GetType().Name + "." + field.Name))
            {
                continue;
            }

            var info = nullability.Create(field);
            var value = field.GetValue(holder);
            var where = $"{path} {holder.GetType().Name}.{field.Name}";
            if (value is null)
            {
                // Fields declared nullable may stay empty, and so may those compiled without
                // nullable annotations, whose state is Unknown.
                if (info.ReadState == NullabilityState.NotNull)
                {
                    unset.Add(where);
                }

                continue;
            }

            if (value is IList list && field.FieldType != typeof(string))
            {
                // The declared nullability of the entries comes from the element type for an array
                // and from the single type argument for something like List<T>. For other types it
                // is null, and then empty entries are not reported.
                CheckEntries(list, info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null), where, unset);
            }
        }
    }

    private static void CheckEntries(IList list, NullabilityInfo? entry, string where, List<string> unset)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                if (entry?.ReadState == NullabilityState.NotNull)
                {
                    unset.Add($"{where}[{i}]");
                }
            }
            else if (list[i] is ICloneData row)
            {
                // Rows are searched like components, with the index kept in the path, as in "Panel
                // Tabs.rows[2] Row.icon". Other entries, such as references to components, are not
                // followed, which keeps the search from running in circles through objects that
                // point at each other.
                Check(row, $"{where}[{i}]", unset);
            }
        }
    }
}
