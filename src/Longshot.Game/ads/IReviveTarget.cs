namespace Longshot.Game.Ads;

/// <summary>What the "NewLife" rewarded video restores: the endless mode's player health, and play resumes.</summary>
public interface IReviveTarget
{
    void ResetPlayerHeath();
}
