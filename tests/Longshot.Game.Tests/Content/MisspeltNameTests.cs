/*
 * Misspells one name in a copy of the shipped data and checks that loading that file throws a
 * SceneFormatException. Plant searches the files with a pattern, changes the first name found
 * outside a comment and returns the file, line and new spelling. The world is created afterwards
 * and DataCopy.Load builds just that file. The patterns run against real content, so each kind of
 * name must occur in at least one shipped file.
 */
using System.Text.RegularExpressions;
using Longshot.Engine;

namespace Longshot.Game.Tests.Content;

/// <summary>
/// A misspelt name planted in a copy of a shipped file is refused when the file is read or built, naming the
/// file and the line, instead of giving an invisible object, a silent button or a sound that never plays.
/// </summary>
public class MisspeltNameTests
{
    /// <summary>
    /// The one capture group, which Plant reads as group 1 and rewrites. It starts with a letter
    /// and ends before a space, comma, closing brace or quote, so from "mesh: box }" it takes
    /// "box", and a quoted value does not match.
    /// </summary>
    private const string Name = @"([A-Za-z][^\s,}'""]*)";

    /// <summary>
    /// In these patterns [\s\S]*? runs across lines to the nearest match, while [^\n]* keeps the
    /// key on the same line as its component.
    /// </summary>
    [Theory]
    [InlineData("mesh", @"\bmesh: " + Name, "no mesh named")]
    [InlineData("material texture", @"\btexture: " + Name, "no texture named")]
    [InlineData("sprite", @"\bsprite: " + Name, "no texture named")]
    [InlineData("audio source sound", @"\bclip: (Kit/[^\s,}'""]*)", "no sound named")]
    [InlineData("rifle sound", @"\bSoundGunFire: " + Name, "no sound named")]
    [InlineData("animation clip", @"type: Animation[\s\S]*?\bclip: ([A-Za-z][^,}'""\n]*)", "no clip named")]
    [InlineData("animator controller", @"\bcontroller: " + Name, "no animator controller named")]
    [InlineData("button method", @"onClick:[\s\S]*?\bmethod: " + Name, "no public method")]
    [InlineData("slider method", @"onValueChanged: \[\{[^\n]*\bmethod: " + Name, "no public method")]
    [InlineData("object tag", @"\btag: " + Name, "no tag named")]
    [InlineData("character kind", @"KitCharacter[^\n]*\bkind: " + Name, "no character kind named")]
    [InlineData("vehicle kind", @"KitVehicle[^\n]*\bkind: " + Name, "no vehicle kind named")]
    [InlineData("kit rifle", @"KitRifle[^\n]*\brifle: " + Name, "no rifle named")]
    public void A_misspelt_name_in_a_shipped_file_is_refused_with_its_file_and_line(string what, string pattern, string problem)
    {
        using var data = new DataCopy();
        var (file, line, misspelt) = Plant(data, new Regex(pattern));
        var world = data.NewWorld();

        var ex = Assert.Throws<SceneFormatException>(() => data.Load(world, file));

        Assert.True(ex.Message.StartsWith($"{Path.GetFileName(file)}:{line}:", StringComparison.Ordinal), $"{what}: {ex.Message}");
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
        Assert.Contains(misspelt, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_message_suggests_the_name_that_was_meant()
    {
        using var data = new DataCopy();
        // Dropping the last letter leaves a name close to a real one, so there is something to
        // suggest.
        Plant(data, new Regex(@"\bmesh: (Kit/\w+)"), name => name[..^1]);
        var world = data.NewWorld();
        var ex = Assert.Throws<SceneFormatException>(() =>
        {
            // Loads the files in the order Plant searched them, until the altered one throws.
            foreach (var file in data.SceneAndTemplateFiles()) data.Load(world, file);
        });
        Assert.Contains("(did you mean 'Kit/", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>Misspells the first name the pattern finds (scenes, then fragments, then templates); returns where.</summary>
    private static (string File, int Line, string Misspelt) Plant(DataCopy data, Regex pattern, Func<string, string>? misspell = null)
    {
        foreach (var file in data.SceneAndTemplateFiles())
        {
            string path = data.PathOf(file);
            string text = File.ReadAllText(path);
            var m = pattern.Match(text);
            while (m.Success && IsComment(text, m.Groups[1].Index)) m = m.NextMatch();
            if (!m.Success) continue;
            var name = m.Groups[1];
            // By default a "q" is added, so "box" becomes "boxq".
            string misspelt = (misspell ?? (n => n + "q"))(name.Value);
            File.WriteAllText(path, text[..name.Index] + misspelt + text[(name.Index + name.Length)..]);
            int line = 1 + text.AsSpan(0, name.Index).Count('\n');
            return (file, line, misspelt);
        }
        // A pattern that matches nothing fails here, so a row cannot pass without having planted
        // anything.
        throw new InvalidOperationException($"no shipped file matches {pattern}");
    }

    /// <summary>
    /// True when the line holding this position begins with #, leading blanks aside. On the first
    /// line LastIndexOf gives -1, so start becomes 0. A # further along a line is not recognised.
    /// </summary>
    private static bool IsComment(string text, int at)
    {
        int start = text.LastIndexOf('\n', at) + 1;
        return text.AsSpan(start, at - start).TrimStart().StartsWith("#");
    }
}
