/*
 * Checks how RichLabel splits its text into literal runs and sprite runs, when it parses again,
 * and how a SpriteSheet answers for an index. A run is either a sprite with an index and null
 * text, or text that is not null. A tag that cannot be read is never an error: it stays in the
 * text as written.
 */
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class RichTextTests
{
    /// <summary>
    /// Tags ignore case and allow spaces around the equals sign, but "index" needs a space before
    /// it. A sign, letters or a number too large for an int make the tag plain text. In
    /// "&lt;sprite=5&lt;sprite=6&gt;" the first tag is broken, yet the scan still finds the second
    /// one inside the rest. Neighbouring literal text forms one run, and empty text gives none.
    /// </summary>
    public static TheoryData<string, string[]> Texts => new()
    {
        // Expected runs: "#N" is sprite N, anything else a literal run.
        { "", [] },
        { "Tap to throw", ["Tap to throw"] },
        { "<sprite=20> 270", ["#20", " 270"] },
        { "<sprite=20>50", ["#20", "50"] },
        { "<sprite=1><sprite=2>", ["#1", "#2"] },
        { "Win <sprite=20> 50 or <sprite = 3 > more", ["Win ", "#20", " 50 or ", "#3", " more"] },
        { "<sprite index=7>x", ["#7", "x"] },
        { "<sprite  index = 7 >", ["#7"] },
        { "<SPRITE=4>", ["#4"] },
        { "<sprite=x>", ["<sprite=x>"] },
        { "<sprite=", ["<sprite="] },
        { "<sprite=-1>", ["<sprite=-1>"] },
        { "<sprite=99999999999>", ["<sprite=99999999999>"] },
        { "<spriteindex=5>", ["<spriteindex=5>"] },
        { "<sprite index 5>", ["<sprite index 5>"] },
        { "<sprite=5<sprite=6>", ["<sprite=5", "#6"] },
        { "<<sprite=5>>", ["<", "#5", ">"] },
        { "<b>Level</b> <sprite=0>", ["<b>Level</b> ", "#0"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Sprite_tags_become_sprite_runs_and_everything_else_stays_text(string text, string[] expected)
    {
        using var t = new TestRuntime();
        var label = SceneObject.Create("Reward").AddComponent<RichLabel>();
        label.Text = text;

        var actual = label.Runs.Select(r => r.IsSprite ? $"#{r.SpriteIndex}" : r.Text!).ToArray();

        Assert.Equal(expected, actual);
        Assert.All(label.Runs, r => Assert.Equal(r.IsSprite, r.Text is null));
    }

    [Fact]
    public void Runs_are_parsed_again_only_when_the_text_changes()
    {
        using var t = new TestRuntime();
        var label = SceneObject.Create("Coins").AddComponent<RichLabel>();
        label.Text = "<sprite=20> 270";
        var first = label.Runs[1].Text;

        // Concat builds an equal string at run time as a separate object. Getting the same run
        // text back shows that the label compares text by content before parsing again.
        label.Text = string.Concat("<sprite=20> ", 270.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var again = label.Runs[1].Text;
        label.Text = "<sprite=20> 300";

        Assert.Same(first, again);
        Assert.Equal(" 300", label.Runs[1].Text);
        Assert.Equal(2, label.Runs.Count);
    }

    [Fact]
    public void The_sheet_gives_the_sprite_at_an_index_and_null_where_it_has_none()
    {
        var coin = Sprite.FromTexture("Coin", "Sprites/coin.png").WithTint(Color.FromHex("#FFD700"));
        // Setting index 20 makes the sheet 21 long, with empty places before it. Lookups in a gap,
        // past the end or below zero give null instead of throwing.
        var sheet = new SpriteSheet().Set(20, coin);

        Assert.Same(coin, sheet[20]);
        Assert.Null(sheet[3]);
        Assert.Null(sheet[21]);
        Assert.Null(sheet[-1]);
        Assert.Equal(21, sheet.Sprites.Count);
        Assert.Equal("Sprites/coin.png", coin.TexturePath);
        Assert.Throws<ArgumentException>(() => Sprite.FromTexture("Bad", " "));
    }
}
