namespace Longshot.Engine;

/// <summary>How a mesh renderer's surface looks; a plain class so scene files can set it as a nested mapping.</summary>
public sealed class Material
{
    /// <summary>Tint, multiplied with the texture and the mesh's vertex colours; alpha matters when transparent.</summary>
    public Color color = Color.White;
    /// <summary>Name in the world's texture library; empty for none.</summary>
    [SceneName(SceneNames.Texture)]
    public string texture = "";
    /// <summary>Light the surface gives off whatever the lighting.</summary>
    public Color emission = Color.Black;
    /// <summary>Drawn after the opaque objects with alpha blending, without writing depth.</summary>
    public bool transparent;
    /// <summary>Drawn in its flat colour without lighting.</summary>
    public bool unlit;
    /// <summary>Both faces drawn (no back-face culling).</summary>
    public bool doubleSided;

    /// <summary>How many times the texture repeats across the mesh's texture coordinates (a big ground plane tiles its grass).</summary>
    public System.Numerics.Vector2 tiling = System.Numerics.Vector2.One;

    public Material Clone() => (Material)MemberwiseClone();
}
