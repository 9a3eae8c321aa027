/*
 * Turns the bytes of a stage file into plain data objects that StageBuilder can use without
 * further checks. Parse wraps the JSON root in a StageField and hands each part to a small helper,
 * which reads its fields through that wrapper so that faults carry their path. Reading stops at
 * the first fault. The scenery and looks limits come from the factories' own lists, so a file
 * cannot name what they do not know.
 */
using System.Text.Json;
using Snowfight.Core;
using Snowfight.Engine.Rendering;
using Snowfight.Templates.Characters;
using Snowfight.Templates.Scenery;

namespace Snowfight.Templates.Stages;

/// <summary>
/// Reads a stage file into <see cref="StageData"/> and checks it: every field present and of its kind, numbers in
/// range, at least one route point and as many rooms as route points, known scenery kinds. A fault throws an
/// <see cref="InvalidDataException"/> (or the parser's <see cref="JsonException"/>) naming the field. Safe to run
/// on any thread.
/// </summary>
public static class StageReader
{
    /// <summary>How many worlds a stage file may name.</summary>
    public static int Worlds => WorldBands.Count;

    /// <summary>How many rival looks a stage file may pick from.</summary>
    public static int Looks => EnemyLooks.Count;

    public static StageData Parse(ReadOnlyMemory<byte> json)
    {
        // The document is disposed on return, so each list is filled at once by a spread or
        // ToList; a lazy query left in the result would read it too late.
        using var document = JsonDocument.Parse(json);
        var root = new StageField(document.RootElement, "");
        // Without this check the first Field call would complain about a field with an empty name.
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw StageField.Fault("the file does not hold a stage object");
        }

        // Fields are read in the order written, so a file with a bad level and a bad route reports
        // the level.
        var stage = new StageData
        {
            level = root.Field("level").Whole(1, int.MaxValue),
            world = root.Field("world").Whole(0, Worlds - 1),
            name = root.Field("name").Text(),
            ground = Ground(root.Field("ground")),
            player = Player(root.Field("player")),
            route = [.. root.Field("route").Items().Select(RoutePoint)],
        };
        if (stage.route.Count == 0)
        {
            throw StageField.Fault("field 'route' holds no route point");
        }

        // Rooms come after the route because their number is checked against it.
        stage.rooms = Rooms(root.Field("rooms"), stage.route.Count);
        stage.scenery = [.. root.Field("scenery").Items().Select(Scenery)];
        return stage;
    }

    /// <summary>
    /// Size is a pair: [40, 60] gives width 40 along X and length 60 along Z. Zero or negative
    /// sizes are refused.
    /// </summary>
    private static GroundData Ground(StageField field)
    {
        var size = field.Field("size");
        var parts = size.Items();
        if (parts.Count != 2)
        {
            throw StageField.Fault($"field '{size.Path}' must hold 2 numbers [width, length], not {parts.Count}");
        }

        return new GroundData { width = parts[0].Positive(), length = parts[1].Positive(), color = Colour(field.Field("color")) };
    }

    /// <summary>
    /// FromHex does not know which field it reads, so its FormatException is turned into a fault
    /// with the path. Blank or missing text has already failed in Text, outside the try.
    /// </summary>
    private static Color Colour(StageField field)
    {
        var text = field.Text();
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw StageField.Fault($"field '{field.Path}' is not a colour in #RRGGBB form: \"{text}\"");
        }
    }

    private static PlayerData Player(StageField field) => new()
    {
        position = field.Field("position").Point(),
        yaw = field.Field("yaw").Number(),
        moveSpeed = field.Field("moveSpeed").Positive(),
        rotationSpeed = field.Field("rotationSpeed").Positive(),
        health = field.Field("health").Whole(1, 1000),
    };

    private static RoutePointData RoutePoint(StageField field) => new()
    {
        position = field.Field("position").Point(),
        yaw = field.Field("yaw").Number(),
    };

    /// <summary>
    /// Too few rooms is a fault, since a route point would have none; extra rooms pass, as does a
    /// room with an empty enemy list. The enemies are read before the count is compared, so a
    /// broken enemy is reported first.
    /// </summary>
    private static List<RoomData> Rooms(StageField field, int routePoints)
    {
        var rooms = field.Items().Select(r => new RoomData { enemies = [.. r.Field("enemies").Items().Select(Enemy)] }).ToList();
        if (rooms.Count < routePoints)
        {
            throw StageField.Fault($"field 'rooms' holds {rooms.Count} rooms, fewer than the {routePoints} route points");
        }

        return rooms;
    }

    /// <summary>
    /// Boss is the one optional field: absent or null means false, while a value such as 1 is a
    /// fault. Look is an index, hence the upper limit of Looks - 1, and a boss needs one too.
    /// </summary>
    private static EnemyData Enemy(StageField field) => new()
    {
        position = field.Field("position").Point(),
        yaw = field.Field("yaw").Number(),
        moveSpeed = field.Field("moveSpeed").Positive(),
        look = field.Field("look").Whole(0, Looks - 1),
        boss = field.Has("boss") && field.Field("boss").Flag(),
    };

    /// <summary>
    /// The kind is kept as a field, not just its text, so that the fault can name its path, such as
    /// "scenery[4].kind".
    /// </summary>
    private static SceneryData Scenery(StageField field)
    {
        var kind = field.Field("kind");
        var name = kind.Text();
        if (!SceneryFactory.IsKnown(name))
        {
            throw StageField.Fault($"field '{kind.Path}' names an unknown scenery kind '{name}'");
        }

        return new SceneryData
        {
            kind = name,
            position = field.Field("position").Point(),
            yaw = field.Field("yaw").Number(),
            scale = field.Field("scale").Positive(),
        };
    }
}
