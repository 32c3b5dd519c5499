using Longshot.Engine;
using Longshot.Game.Kit;

namespace Longshot.Game.Levels;

/// <summary>
/// Scene hook for a kit character (list it after the character hook): what this mission's scenario means by
/// some "Speed" values for this character. Each entry of <see cref="speeds"/> plays the clip at the same place
/// in <see cref="clips"/> instead of the kit's row for that value; every other value keeps the kit's clip.
/// </summary>
public sealed class SpeedPoses : Component
{
    public float[] speeds = [];
    public string[] clips = [];

    protected override void Awake()
    {
        var character = GetComponent<KitCharacter>();
        var animator = GetComponentInChildren<Animator>(true);
        if (character == null || animator == null) return;
        var catalog = ArtKit.Catalog(World);
        var rows = catalog.SpeedTable(catalog.Kind(character.kind).SpeedTable)
            .Select(r => new SpeedClip { Speed = r.Speed, Clip = r.Clip, Meaning = r.Meaning })
            .ToList();
        for (int i = 0; i < speeds.Length && i < clips.Length; i++)
        {
            var row = rows.Find(r => r.Speed == speeds[i]);
            if (row == null) rows.Add(new SpeedClip { Speed = speeds[i], Clip = clips[i] });
            else row.Clip = clips[i];
        }
        animator.Controller = SpeedControllers.Build(character.kind + "@" + GameObject.Path, rows);
    }
}
