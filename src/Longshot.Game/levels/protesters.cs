using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A crowd of protesters: every 2.5 s a new number of them, from none to ten, takes up the chant.</summary>
public sealed class protesters : Component
{
    private const int MostAnimated = 10;
    private const float Reshuffle = 2.5f;

    public Animator[] anim = [];
    /// <summary>How many of the crowd are animated now.</summary>
    public int temp;

    protected override void Start()
    {
        Draw();
        StartProtesting();
    }

    /// <summary>Stills the crowd, animates a fresh number of it and comes back in 2.5 s.</summary>
    public void StartProtesting()
    {
        foreach (var member in anim) member.Enabled = false;
        Draw();
        Schedule(nameof(StartProtesting), Reshuffle);
    }

    // A crowd shorter than ten animates all of itself at most.
    private void Draw()
    {
        temp = World.Random.Next(0, MostAnimated + 1);
        for (int i = 0; i < Math.Min(temp, anim.Length); i++) anim[i].Enabled = true;
    }
}
