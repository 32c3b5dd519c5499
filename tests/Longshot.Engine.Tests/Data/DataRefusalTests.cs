/*
 * Feeds broken YAML to the scene loader and to the table reader, and checks the refusal each one
 * gives. Scene tests write their text through a SceneFixture and load it in a new world; table
 * tests call YamlData directly with a small target class. Messages start with the file name and,
 * where the case pins it, the line number. The oversized inputs are built by helpers and chosen by
 * name, which keeps them out of the test titles.
 */
using System.Text;
using Longshot.Engine;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.Data;

/// <summary>Every kind of broken data file is refused with one message naming the file and line, never a crash.</summary>
public class DataRefusalTests
{
    private const string Head = "objects:\n  - name: Soldier\n    components:\n      - type: Fields\n";

    /// <summary>Ten aliases of ten aliases, seven times over: a few hundred bytes that stand for 10^7 values.</summary>
    private static string AliasBomb()
    {
        // Every further line names the one before it ten times, so a1 stands for 100 values and a2
        // for 1,000 while the text grows by one short line.
        var text = new StringBuilder("a0: &a0 [x, x, x, x, x, x, x, x, x, x]\n");
        for (int i = 1; i <= 7; i++)
            text.Append($"a{i}: &a{i} [{string.Join(", ", Enumerable.Repeat($"*a{i - 1}", 10))}]\n");
        return text.ToString();
    }

    private static string DeepBlock(int levels)
    {
        var text = new StringBuilder("objects:\n");
        for (int i = 0; i < levels; i++)
        {
            // Level i sits 2 + 4i spaces deep, which puts each item inside the children list
            // opened by the level above it. The leaf after the loop fills the last list.
            string pad = new(' ', 2 + i * 4);
            text.Append(pad).Append("- name: n\n").Append(pad).Append("  children:\n");
        }
        return text.Append(new string(' ', 2 + levels * 4)).Append("- name: leaf\n").ToString();
    }

    /// <summary>The broken files by name (the big ones are made in the test, not shown as test data).</summary>
    private static string Broken(string name) => name switch
    {
        "unclosed list in a field" => Head + "        offset: [Rigidbody\n",
        "unclosed list as a component type" => "objects:\n  - name: A\n    components:\n      - type: [Fields\n",
        "10,000 nested lists" => Head + "        steps: " + new string('[', 10_000) + new string(']', 10_000) + "\n",
        "10,000 nested children" => DeepBlock(10_000),
        "aliases standing for 10^7 values" => AliasBomb(),
        "tab indentation" => "objects:\n\t- name: A\n",
        "duplicate key" => "objects:\n  - name: A\n    name: B\n",
        "alias of no anchor" => "objects:\n  - name: *nowhere\n",
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("unclosed list in a field", "Level1.yaml:6:", "not valid YAML")]
    [InlineData("unclosed list as a component type", "Level1.yaml:", "not valid YAML")]
    [InlineData("10,000 nested lists", "Level1.yaml:5:", "nested more than 100 levels")]
    [InlineData("10,000 nested children", "Level1.yaml:", "nested more than 100 levels")]
    [InlineData("aliases standing for 10^7 values", "Level1.yaml:", "once its aliases are expanded")]
    [InlineData("tab indentation", "Level1.yaml:", "not valid YAML")]
    [InlineData("duplicate key", "Level1.yaml:3:", "Duplicate key")]
    [InlineData("alias of no anchor", "Level1.yaml:2:", "names no anchor")]
    public void Malformed_scene_yaml_is_refused_with_file_and_line_and_the_running_scene_stays(string file, string where, string problem)
    {
        using var fx = new SceneFixture("Good", "Level1").Scene("Good", "objects:\n  - name: Keeper\n").Scene("Level1", Broken(file));
        var world = fx.NewWorld();
        world.Scenes.LoadNow("Good");
        string? shown = null;
        // Captures the message as a listener would receive it; it stays null if no refusal is
        // raised.
        world.Scenes.LoadRefused += m => shown = m;

        // Load only requests the scene and the tick carries it out. A refusal on this path is
        // reported through the event and the log, and the old scene remains active.
        world.Scenes.Load("Level1");
        world.Tick(1f / 60f);

        Assert.NotNull(shown);
        Assert.StartsWith(where, shown, StringComparison.Ordinal);
        Assert.Contains(problem, shown, StringComparison.Ordinal);
        Assert.Equal("Good", world.Scenes.ActiveName);
        Assert.NotNull(world.Find("Keeper"));
        Assert.Contains(shown, world.Log.Lines);
    }

    /// <summary>
    /// The float limit is about 3.4e38, so 1e39 is a finite double that does not fit and is called
    /// too large. 1e400 overflows even a double to infinity and gets the other message.
    /// </summary>
    [Theory]
    [InlineData("speed: 1e39", "'1e39' is too large")]
    [InlineData("speed: -1e39", "'-1e39' is too large")]
    [InlineData("speed: .nan", "not a finite number")]
    [InlineData("speed: NaN", "not a finite number")]
    [InlineData("speed: Infinity", "not a finite number")]
    [InlineData("speed: 1e400", "not a finite number")]
    [InlineData("offset: [0, 1e39, 0]", "too large")]
    [InlineData("steps: [1, .inf]", "not a finite number")]
    [InlineData("stop: { at: [NaN, 0, 0] }", "not a finite number")]
    public void Numbers_that_are_not_finite_are_refused_in_scene_fields(string field, string problem)
    {
        using var fx = new SceneFixture("Level1").Scene("Level1", Head + "        " + field + "\n");
        // LoadNow throws the refusal to its caller, unlike the requested load above.
        var ex = Assert.Throws<SceneFormatException>(() => fx.NewWorld().Scenes.LoadNow("Level1"));
        Assert.StartsWith("Level1.yaml:5:", ex.Message, StringComparison.Ordinal);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A small target whose members cover a single value, a list and free-form content; camel-case
    /// naming maps them to size, steps and extra.
    /// </summary>
    public sealed class Table
    {
        public float Size { get; set; }
        public List<double> Steps { get; set; } = new();
        public Dictionary<string, object> Extra { get; set; } = new();
    }

    /// <summary>
    /// A null refusal marks text that must be accepted. The others give the start of the expected
    /// message, and for unclosed lists only the file name is fixed. This reader calls 1e39 not
    /// finite, where the scene reader says too large.
    /// </summary>
    [Theory]
    [InlineData("size: 1.5\nsteps: [1, 2]\n", null)]
    [InlineData("size: 1e39\n", "t.yaml:1: '1e39' is not a finite number")]
    [InlineData("steps: [1, .nan]\n", "t.yaml:1: '.nan' is not a finite number")]
    [InlineData("size: 1\nsise: 2\n", "t.yaml:2: unknown key 'sise' (in a Table)")]
    [InlineData("steps: 2\n", "t.yaml:1: this value does not fit here")]
    [InlineData("size: [1, 2]\n", "t.yaml:1: expected a single value, found a list")]
    [InlineData("size: [1\n", "t.yaml:")]
    [InlineData("size: 2\nsteps: [1, 2\n", "t.yaml:")]
    public void Tables_read_through_the_guarded_reader_refuse_what_the_scene_reader_refuses(string text, string? refusal)
    {
        if (refusal == null)
        {
            var table = YamlData.Deserialize<Table>("t.yaml", text, YamlDotNet.Serialization.NamingConventions.CamelCaseNamingConvention.Instance)!;
            Assert.Equal(1.5f, table.Size);
            return;
        }
        var ex = Assert.Throws<DataFileException>(() => YamlData.Deserialize<Table>("t.yaml", text, YamlDotNet.Serialization.NamingConventions.CamelCaseNamingConvention.Instance));
        Assert.StartsWith(refusal, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tables_refuse_aliases_that_stand_for_millions_of_values()
    {
        // Indenting every line places the anchors under "extra", which takes any content. At the
        // top level a0 would be an unknown key and be refused for that reason instead.
        string bomb = "extra:\n" + string.Concat(AliasBomb().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => "  " + l + "\n"));
        var ex = Assert.Throws<DataFileException>(() => YamlData.Deserialize<Table>("t.yaml", bomb, YamlDotNet.Serialization.NamingConventions.CamelCaseNamingConvention.Instance));
        Assert.Contains("once its aliases are expanded", ex.Message, StringComparison.Ordinal);
    }
}
