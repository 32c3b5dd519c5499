using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Longshot.Engine.Color;

namespace Longshot.Desktop;

/// <summary>
/// Draws what the world's cameras see: background, then static batches and meshes (instanced when several share
/// a mesh and surface) nearest first, lines, particles, then transparent meshes back to front. Renderers with a low-detail mesh
/// draw it when seen from afar.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Groups at least this large are drawn with one instanced call: pairs too, as a near character's left and
    /// right parts form groups of their own apart from the low-detail crowd.
    /// </summary>
    private const int InstanceThreshold = 2;

    private readonly LitShader _shader;
    private readonly GpuResources _gpu = new();
    private readonly StaticBatches _batches = new();
    private readonly SceneLighting _lighting = new();
    private readonly Dictionary<InstanceKey, GroupDraw> _groups = new();
    private readonly List<OpaqueDraw> _opaque = new();
    private readonly List<(float Distance, MeshRenderer Renderer, GpuMesh Mesh)> _transparent = new();
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[64];
    private bool _batchesDirty = true;

    public SceneRenderer(Action<string> log) => _shader = new LitShader(log);

    /// <summary>Mesh draw calls since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    public GpuResources Gpu => _gpu;

    /// <summary>Asks for the static batches to be rebuilt before the next frame (a scene was loaded).</summary>
    public void InvalidateBatches() => _batchesDirty = true;

    /// <summary>Starts a frame: rebuilds the static batches if a scene loaded, batched scenery went away or baked scenery moved.</summary>
    public void BeginFrame(RenderSystem rendering)
    {
        DrawCalls = 0;
        if (!_batchesDirty && _batches.MemberCount > 0)
        {
            int present = 0;
            foreach (var r in rendering.Renderers) if (_batches.Contains(r)) present++;
            _batchesDirty = present < _batches.MemberCount || _batches.FindMovers();
        }
        if (_batchesDirty)
        {
            _batches.Rebuild(rendering);
            _batchesDirty = false;
        }
    }

    /// <summary>Draws <paramref name="camera"/> into its viewport of a <paramref name="screenWidth"/> × <paramref name="screenHeight"/> screen.</summary>
    public void DrawCamera(RenderSystem rendering, Camera camera, int screenWidth, int screenHeight)
    {
        int x = (int)MathF.Round(camera.PixelX), y = (int)MathF.Round(camera.PixelY);
        int w = camera.PixelWidth, h = camera.PixelHeight;
        if (w <= 0 || h <= 0) return;
        var env = rendering.Environment;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, env, x, screenHeight - y - h, w, h);

        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlFrame.ToRaylib(GlFrame.Projection(camera)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlFrame.ToRaylib(GlFrame.View(camera)));
        Rlgl.EnableDepthTest();

        Vector3 eye = camera.Transform.Position;
        _lighting.Gather(rendering, eye);
        _shader.SetScene(_lighting);
        var cull = new CullVolume(camera, env);

        DrawOpaque(rendering, camera, cull, eye);
        DrawLinesAndParticles(rendering, camera);
        DrawTransparent(rendering);

        EndMode3D();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.DisableScissorTest();
    }

    private static void Clear(Camera camera, SceneEnvironment env, int x, int top, int w, int h)
    {
        switch (camera.clearFlags)
        {
            case CameraClear.Skybox:
                ClearBackground(ColorConvert.ToRaylib(env.skyHorizon));
                SkyPainter.Paint(camera, env, x, top, w, h);
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraClear.SolidColor:
                ClearBackground(ColorConvert.ToRaylib(camera.backgroundColor));
                break;
            case CameraClear.DepthOnly:
                DepthBuffer.Clear();
                break;
        }
    }

    /// <summary>
    /// Draws the opaque scenery, meshes and instanced groups nearest first, so the depth test spares the
    /// shading of most hidden pixels; transparent meshes are kept for last.
    /// </summary>
    private void DrawOpaque(RenderSystem rendering, Camera camera, CullVolume cull, Vector3 eye)
    {
        foreach (var list in _groups.Values) list.Clear();
        _transparent.Clear();
        _opaque.Clear();
        foreach (var batch in _batches.Batches)
        {
            if (!camera.DrawsLayer(batch.Layer) || !cull.IsVisible(batch.Bounds)) continue;
            // By the middle of the box: a ground under everything sorts late, behind what stands on it.
            _opaque.Add(new OpaqueDraw(Vector3.Distance(batch.Bounds.Center, eye), batch, default));
        }

        float zoom = ViewingScale(camera);
        foreach (var r in rendering.Renderers)
        {
            if (_batches.Contains(r) || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            var bounds = r.Bounds;
            if (!cull.IsVisible(bounds)) continue;
            float distance = Vector3.Distance(bounds.Center, eye);
            var mesh = _gpu.Mesh(rendering.Meshes, r.MeshAt(distance * zoom));
            if (mesh == null) continue;
            var m = r.material;
            if (m.transparent)
            {
                _transparent.Add((distance, r, mesh));
                continue;
            }
            var key = new InstanceKey(mesh, m.texture, m.unlit, m.doubleSided, m.emission, m.tiling);
            if (!_groups.TryGetValue(key, out var group)) _groups[key] = group = new GroupDraw();
            if (group.Count == 0 || distance < group.Nearest) group.Nearest = distance;
            group.Add(r);
        }
        foreach (var (key, group) in _groups)
        {
            if (group.Count > 0) _opaque.Add(new OpaqueDraw(group.Nearest, null, key));
        }
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        foreach (var item in _opaque)
        {
            if (item.Batch is { } batch)
            {
                DrawPlain(batch.Mesh, rendering.Textures, batch.Texture, Color.White, batch.Emission, batch.Unlit, batch.DoubleSided, batch.Tiling, Matrix4x4.Identity);
                continue;
            }
            var key = item.Key;
            var group = _groups[key];
            if (group.Count < InstanceThreshold || !_shader.IsLit)
            {
                foreach (var r in group)
                    DrawPlain(key.Mesh, rendering.Textures, key.Texture, r.material.color, key.Emission, key.Unlit, key.DoubleSided, key.Tiling, r.Transform.LocalToWorldMatrix);
                continue;
            }
            DrawInstanced(key, group, rendering.Textures);
        }
    }

    private void DrawTransparent(RenderSystem rendering)
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, r, mesh) in _transparent)
        {
            var m = r.material;
            DrawPlain(mesh, rendering.Textures, m.texture, m.color, m.emission, m.unlit, m.doubleSided, m.tiling, r.Transform.LocalToWorldMatrix);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// How much nearer things look through <paramref name="camera"/> than through a plain 60° view, so a
    /// zoomed-in scope shows far characters in full detail.
    /// </summary>
    private static float ViewingScale(Camera camera) =>
        camera.orthographic ? 1f : MathF.Tan(camera.fieldOfView * (MathF.PI / 360f)) / MathF.Tan(MathF.PI / 6f);

    private unsafe void DrawPlain(GpuMesh mesh, TextureLibrary textures, string textureName, Color color, Color emission, bool unlit, bool doubleSided, Vector2 tiling, Matrix4x4 model)
    {
        var texture = _gpu.Texture(textures, textureName, out bool textured);
        _shader.Plain.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _shader.Plain.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);
        _shader.SetSurface(false, textured, new Vector3(emission.R, emission.G, emission.B), unlit, tiling);
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        var transform = GlFrame.ToRaylib(model);
        foreach (var part in mesh.Parts)
        {
            DrawMesh(part, _shader.Plain, transform);
            DrawCalls++;
        }
        if (doubleSided) Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawInstanced(InstanceKey key, List<MeshRenderer> group, TextureLibrary textures)
    {
        var texture = _gpu.Texture(textures, key.Texture, out bool textured);
        if (_instanceBuffer.Length < group.Count) _instanceBuffer = new Matrix4x4[Math.Max(group.Count, _instanceBuffer.Length * 2)];
        for (int i = 0; i < group.Count; i++)
        {
            var r = group[i];
            // The tint rides in the last column, which is (0, 0, 0, 1) for every placement; the shader restores it.
            var m = r.Transform.LocalToWorldMatrix;
            var c = r.material.color;
            m.M14 = c.R;
            m.M24 = c.G;
            m.M34 = c.B;
            m.M44 = c.A;
            _instanceBuffer[i] = GlFrame.ToRaylib(m);
        }
        _shader.Instanced.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _shader.Instanced.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
        _shader.SetSurface(true, textured, new Vector3(key.Emission.R, key.Emission.G, key.Emission.B), key.Unlit, key.Tiling);
        if (key.DoubleSided) Rlgl.DisableBackfaceCulling();
        foreach (var part in key.Mesh.Parts)
        {
            DrawMeshInstanced(part, _shader.Instanced, _instanceBuffer, group.Count);
            DrawCalls++;
        }
        if (key.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawLinesAndParticles(RenderSystem rendering, Camera camera)
    {
        bool any = false;
        Vector3 eye = camera.Transform.Position;
        foreach (var line in rendering.Lines)
        {
            if (line.PositionCount < 2 || !camera.DrawsLayer(line.GameObject.Layer)) continue;
            if (!any) { BeginImmediate(); any = true; }
            var color = ColorConvert.ToRaylib(line.color);
            float half = line.width * 0.5f;
            for (int i = 0; i + 1 < line.PositionCount; i++)
            {
                Vector3 a = line.GetWorldPosition(i), b = line.GetWorldPosition(i + 1);
                Vector3 side = Vector3.Cross(b - a, eye - a);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side) * half;
                Quad(a - side, a + side, b + side, b - side, color);
            }
        }
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        foreach (var burst in rendering.ParticleBursts)
        {
            if (burst.Particles.Count == 0 || !camera.DrawsLayer(burst.GameObject.Layer)) continue;
            if (!any) { BeginImmediate(); any = true; }
            Vector3 r = right * (burst.size * 0.5f), u = up * (burst.size * 0.5f);
            foreach (var p in burst.Particles)
            {
                var color = ColorConvert.ToRaylib(burst.color.WithAlpha(burst.color.A * (1f - p.NormalizedAge)));
                Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, color);
            }
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void BeginImmediate()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        DrawTriangle3D(a, b, c, color);
        DrawTriangle3D(a, c, d, color);
    }

    public void Dispose()
    {
        _batches.Dispose();
        _gpu.Dispose();
        _shader.Dispose();
    }

    /// <summary>The renderers sharing one mesh and surface this pass, and how near the nearest is.</summary>
    private sealed class GroupDraw : List<MeshRenderer>
    {
        public float Nearest;
    }

    /// <summary>One opaque draw in the pass's near-to-far order: a static batch, or a group by its key.</summary>
    private readonly record struct OpaqueDraw(float Distance, StaticBatch? Batch, InstanceKey Key);

    private readonly record struct InstanceKey(GpuMesh Mesh, string Texture, bool Unlit, bool DoubleSided, Color Emission, Vector2 Tiling);
}
