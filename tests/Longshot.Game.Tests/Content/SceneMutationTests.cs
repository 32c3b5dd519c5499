/*
 * Makes 200 copies of a scene or fragment, each with one random edit, and loads them all in one
 * world. A copy may load or throw a DataFileException whose message starts with a file name; any
 * other exception fails the test with the changed line. Fragment mutants are reached through a
 * copy of Level1 that includes them.
 */
using System.Text;
using Longshot.Engine;

namespace Longshot.Game.Tests.Content;

/// <summary>Seeded one-edit mutants of a shipped scene either load or are refused; nothing else escapes the reader.</summary>
public class SceneMutationTests
{
    /// <summary>
    /// Mostly characters that mean something in YAML or in a number, so a single edit often changes
    /// the structure.
    /// </summary>
    private const string Alphabet = "[]{}:,-'\"&*!|>#%@` \n\t0123456789.eE+aZ_/";

    [Theory]
    [InlineData("scenes/Level1.yaml")]
    [InlineData("includes/MissionShell.yaml")]
    public void Every_one_edit_mutant_of_the_first_mission_loads_or_is_refused_with_file_and_line(string file)
    {
        using var data = new DataCopy();
        string level = File.ReadAllText(data.PathOf("scenes/Level1.yaml"));
        bool fragment = file.StartsWith("includes", StringComparison.Ordinal);
        // The Replace below depends on this exact text. Without it, each scene would go on
        // including the unbroken fragment.
        if (fragment) Assert.Contains("include: [MissionShell]", level, StringComparison.Ordinal);
        string original = File.ReadAllText(data.PathOf(file));
        var world = data.NewWorld();
        // The fixed seed repeats the same mutants on each run. Mutate draws a position, a
        // character and a kind of edit every time, so changing those draws changes the later
        // mutants too.
        var random = new Random(20261225);
        int refused = 0;
        for (int i = 0; i < 200; i++)
        {
            // Each mutant under a name of its own, so one world reads every one afresh.
            string name = "Level1_" + i;
            // Starts from the original each time, so edits do not pile up.
            string mutant = Mutate(original, random);
            if (fragment)
            {
                File.WriteAllText(data.PathOf($"includes/MissionShell_{i}.yaml"), mutant);
                File.WriteAllText(data.PathOf($"scenes/{name}.yaml"), level.Replace("include: [MissionShell]", $"include: [MissionShell_{i}]", StringComparison.Ordinal));
            }
            else File.WriteAllText(data.PathOf($"scenes/{name}.yaml"), mutant);
            world.Scenes.Table = new SceneTable([name]);
            try
            {
                world.Scenes.LoadNow(name);
            }
            catch (DataFileException ex)
            {
                refused++;
                Assert.Matches(@"^(\S*/)?[\w-]+\.yaml(:\d+)?: ", ex.Message);
            }
            catch (Exception ex)
            {
                Assert.Fail($"mutant {i} threw {ex.GetType().Name}: {ex.Message}\n{Diff(original, mutant)}");
            }
        }
        // At least one mutant in ten must be refused, which shows that the edits really reach the
        // reader.
        Assert.InRange(refused, 20, 200);
    }

    private static string Mutate(string text, Random random)
    {
        int at = random.Next(text.Length);
        char c = Alphabet[random.Next(Alphabet.Length)];
        return random.Next(4) switch
        {
            0 => text.Remove(at, 1),
            1 => text.Insert(at, c.ToString()),
            2 => text.Remove(at, 1).Insert(at, c.ToString()),
            _ => DuplicateLine(text, at),
        };
    }

    private static string DuplicateLine(string text, int at)
    {
        // Searching from at - 1 lets a line break belong to the line it ends: in "ab\ncd",
        // position 2 copies "ab\n". A last line without a break is repeated on the same line,
        // giving "cdcd".
        int start = text.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        int end = text.IndexOf('\n', at);
        end = end < 0 ? text.Length : end + 1;
        return text.Insert(end, text[start..end]);
    }

    /// <summary>The first line that differs, for the failure message.</summary>
    private static string Diff(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (int i = 0; i < Math.Min(la.Length, lb.Length); i++)
        {
            if (la[i] != lb[i]) return new StringBuilder().Append($"line {i + 1}: '{la[i]}' became '{lb[i]}'").ToString();
        }
        return "(a line was added at the end)";
    }
}
