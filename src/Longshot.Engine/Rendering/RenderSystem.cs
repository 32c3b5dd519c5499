using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// What there is to draw: the enabled cameras, lights, mesh renderers, lines and particle bursts, the scene's
/// environment, and the mesh and texture libraries. Components join when enabled and leave when disabled or
/// destroyed. The lists are live views the desktop reads each frame without allocating; it must not keep
/// them across a frame in which objects change.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _camerasByDepth = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<SceneEnvironment> _environments = new();
    private SceneEnvironment? _defaultEnvironment;
    private int _cameraEnables;

    public RenderSystem(World world) : base(world)
    {
        Meshes = new MeshLibrary(world.Log);
        Textures = new TextureLibrary(world.Log);
    }

    public MeshLibrary Meshes { get; }
    public TextureLibrary Textures { get; }

    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera (in the order they were enabled) whose object is tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras) if (c.GameObject.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    private readonly List<Camera> _renderRequests = new();

    /// <summary>Cameras asked for a manual render since the last <see cref="ClearRenderRequests"/>, in request order.</summary>
    public IReadOnlyList<Camera> RenderRequests => _renderRequests;

    internal void AddRenderRequest(Camera camera) => _renderRequests.Add(camera);

    /// <summary>Marks every request drawn; the desktop calls it after drawing them.</summary>
    public void ClearRenderRequests()
    {
        foreach (var c in _renderRequests) c.RenderRequested = false;
        _renderRequests.Clear();
    }

    /// <summary>Enabled cameras in drawing order: by depth, lowest first; equal depths in the order enabled.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            // Insertion sort in place: stable, allocation-free, and writes nothing when the order still holds,
            // so a loop over this list survives another read of it.
            var list = _camerasByDepth;
            for (int i = 1; i < list.Count; i++)
            {
                var c = list[i];
                int j = i - 1;
                while (j >= 0 && DrawsAfter(list[j], c))
                {
                    list[j + 1] = list[j];
                    j--;
                }
                list[j + 1] = c;
            }
            return list;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b) => a.depth > b.depth || (a.depth == b.depth && a.EnableOrder > b.EnableOrder);

    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<LineRenderer> Lines => _lines;
    public IReadOnlyList<ParticleBurst> ParticleBursts => _bursts;

    /// <summary>The scene's enabled environment (the first, if a scene has several), or a detached one holding the defaults.</summary>
    public SceneEnvironment Environment =>
        _environments.Count > 0 ? _environments[0] : _defaultEnvironment ??= new SceneEnvironment();

    /// <summary>Unit direction the sunlight travels: the first directional light's forward, or the environment's fallback.</summary>
    public Vector3 SunDirection
    {
        get
        {
            foreach (var l in _lights)
            {
                if (l.lightType == LightType.Directional) return l.Transform.Forward;
            }
            Vector3 d = Environment.sunDirection;
            return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : -Vector3.UnitY;
        }
    }

    internal void Add(Camera c)
    {
        c.EnableOrder = ++_cameraEnables;
        _cameras.Add(c);
        _camerasByDepth.Add(c);
    }

    internal void Remove(Camera c)
    {
        _cameras.Remove(c);
        _camerasByDepth.Remove(c);
    }

    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(LineRenderer l) => _lines.Add(l);
    internal void Remove(LineRenderer l) => _lines.Remove(l);
    internal void Add(ParticleBurst p) => _bursts.Add(p);
    internal void Remove(ParticleBurst p) => _bursts.Remove(p);
    internal void Add(SceneEnvironment e) => _environments.Add(e);
    internal void Remove(SceneEnvironment e) => _environments.Remove(e);

    protected internal override void AfterUpdate()
    {
        float dt = World.Time.FrameDelta;
        foreach (var b in _bursts) b.Step(dt);
    }
}
