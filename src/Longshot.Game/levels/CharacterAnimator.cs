using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Kit;

namespace Longshot.Game.Levels;

/// <summary>
/// Scene hook for a kit character whose animator a scenario drives: list it after the character hook (and
/// before the hit zones), with an <see cref="Animator"/> on the same object. It lifts the built character's
/// bones onto this object so that this object's animator, which the scene can name, plays them. Each entry of
/// <see cref="speeds"/> plays the clip at the same place in <see cref="clips"/> instead of the kit's row for
/// that "Speed" value: what this mission's scenario means by it for this character.
/// </summary>
public sealed class CharacterAnimator : Component
{
    public float[] speeds = [];
    [SceneName(SceneNames.Clip)]
    public string[] clips = [];

    protected override void Awake()
    {
        var character = GetComponent<KitCharacter>();
        var animator = GetComponent<Animator>();
        if (character?.Character is not { } built || animator == null) return;
        foreach (var bone in built.Transform.Children.ToArray()) bone.SetParent(Transform);
        if (built.GetComponent<Animator>() is { } emptied) emptied.Enabled = false;
        built.SetActive(false);
        World.Destroy(built);
        // The built character's landing thud goes with it; the death clips now play here and land here.
        if (GetComponent<BodyLanding>() == null) GameObject.AddComponent<BodyLanding>();
        animator.Controller = SpeedControllers.Build(character.kind + "@" + GameObject.Path, Table(character.kind));
    }

    private List<SpeedClip> Table(string kind)
    {
        var catalog = ArtKit.Catalog(World);
        var rows = catalog.SpeedTable(catalog.Kind(kind).SpeedTable)
            .Select(r => new SpeedClip { Speed = r.Speed, Clip = r.Clip, Meaning = r.Meaning })
            .ToList();
        for (int i = 0; i < speeds.Length && i < clips.Length; i++)
        {
            var row = rows.Find(r => r.Speed == speeds[i]);
            if (row == null) rows.Add(new SpeedClip { Speed = speeds[i], Clip = clips[i] });
            else row.Clip = clips[i];
        }
        return rows;
    }
}
