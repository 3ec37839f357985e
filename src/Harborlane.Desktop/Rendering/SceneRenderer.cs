using System.Globalization;
using System.Numerics;
using Harborlane.Desktop.UI;
using Harborlane.Engine;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.UI;
using Raylib_cs;
using EngineCamera = Harborlane.Engine.Rendering.Camera;

namespace Harborlane.Desktop.Rendering;

/// <summary>
/// Draws what a world's scenes hold through its main camera: lit primitives, then world labels as screen text.
/// Objects out of the camera's view are culled; the rest are drawn instanced, one draw call per shape and
/// detail level (and again for see-through ones), so the number of calls follows the shapes, not the objects.
/// Round shapes small on screen use a coarser mesh whose outline differs by under half a pixel: software GL
/// pays for every triangle on the drawing thread.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly int _shapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int _batchCount = _shapeCount * PrimitiveMeshes.DetailLevels;
    // Images at least this opaque hide what lies under them; the pulsing start hint stays above it at its faintest,
    // so a label under it does not blink in and out with the pulse.
    private const float CoverAlpha = 0.25f;

    // A label going under the HUD or coming on the screen fades over this long instead of popping.
    private const float LabelFadeSeconds = 0.12f;

    // How fast a label slides up off the player and back, in screen heights a second.
    private const float LabelSlideScreensPerSecond = 0.6f;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LightingShader _shader = new();
    private readonly BlobShadowPass _shadows = new();
    private readonly OccluderFade _occluders = new();
    private readonly InstanceBatch[] _opaque = new InstanceBatch[_batchCount];
    private readonly InstanceBatch[] _translucent = new InstanceBatch[_batchCount];
    private readonly int[] _order = new int[_batchCount];
    private static readonly string[] _spriteNames = [.. Enumerable.Range(0, 16).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    private readonly Dictionary<WorldLabel, LabelText> _labelTexts = new(ReferenceEqualityComparer.Instance);
    private LabelSlot[] _slots = new LabelSlot[64];
    private ScreenBox[] _boxes = new ScreenBox[64];
    private ScreenBox[] _covers = new ScreenBox[64];
    private ScreenBox[] _keepClear = new ScreenBox[4];
    private Material _material;

    public SceneRenderer()
    {
        if (!_shader.IsReady)
        {
            Log.Warning("KD | Desktop | SceneRenderer | Message: The lighting shader did not compile; drawing unlit, one mesh at a time.");
        }

        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsReady)
        {
            _material.Shader = _shader.Shader;
        }

        for (var i = 0; i < _batchCount; i++)
        {
            _opaque[i] = new InstanceBatch();
            _translucent[i] = new InstanceBatch();
        }
    }

    /// <summary>Draw calls, drawn and culled objects of the last frame.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>Clears and draws the frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var registry = RenderRegistry.Of(world);
        var settings = RenderSettings.Of(world);
        var camera = registry.MainCamera;
        Raylib.ClearBackground(ToColor(camera?.BackgroundColor ?? settings.ClearColor));
        LastFrame = default;
        if (camera is null || screenWidth <= 0 || screenHeight <= 0)
        {
            return;
        }

        DrawMeshes(registry, settings, camera, screenWidth, screenHeight);
        var covers = CollectCovers(world, screenWidth, screenHeight);
        DrawLabels(registry, camera, screenWidth, screenHeight, covers);
    }

    // The screen UI is drawn after the labels; a label under one of its opaque images would show only in part.
    private ReadOnlySpan<ScreenBox> CollectCovers(World world, int screenWidth, int screenHeight)
    {
        var items = UiRenderer.Collect(world, screenWidth, screenHeight);
        var count = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind != UIDrawKind.Image || item.Color.A < CoverAlpha)
            {
                continue;
            }

            var rect = item.HasClip ? item.Rect.Intersect(item.Clip) : item.Rect;
            // A veil over the whole screen dims every label alike and leaves none half hidden.
            var fullScreen = rect.X <= 0f && rect.Y <= 0f && rect.XMax >= screenWidth && rect.YMax >= screenHeight;
            if (rect.Width <= 0f || rect.Height <= 0f || fullScreen)
            {
                continue;
            }

            if (count == _covers.Length)
            {
                Array.Resize(ref _covers, _covers.Length * 2);
            }

            _covers[count++] = new ScreenBox(rect.X, rect.Y, rect.Width, rect.Height);
        }

        return _covers.AsSpan(0, count);
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        _shadows.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    private static Color ToColor(Color4 c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    /// <summary>The colour as the GPU got it when it was a byte colour, so the picture does not shift by a shade.</summary>
    private static float Quantize(float channel) => ToByte(channel) / 255f;

    private void DrawMeshes(RenderRegistry registry, RenderSettings settings, EngineCamera camera, int screenWidth, int screenHeight)
    {
        var projection = camera.GetProjectionMatrix((float)screenWidth / screenHeight);
        var view = camera.ViewMatrix;
        var frustum = ViewFrustum.FromViewProjection(view * projection);
        if (_shader.IsReady)
        {
            _shader.Apply(settings, camera.Transform.Position);
        }

        CameraPass.Begin(projection, view);

        LastFrame = _shader.IsReady
            ? DrawInstanced(registry, settings, camera, frustum, new ScreenScale(camera, screenHeight))
            : DrawOneByOne(registry.Renderers, frustum);

        CameraPass.End();
    }

    private RenderStats DrawInstanced(RenderRegistry registry, RenderSettings settings, EngineCamera camera, in ViewFrustum frustum, in ScreenScale scale)
    {
        var renderers = registry.Renderers;
        _occluders.Begin(registry.SeeThroughTargets, camera);
        var occluderAlpha = Math.Clamp(settings.OccluderAlpha, 0f, 1f);
        for (var i = 0; i < _batchCount; i++)
        {
            _opaque[i].Clear();
            _translucent[i].Clear();
        }

        var culled = 0;
        var drawn = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.Color;
            if (!renderer.Visible || color.A <= 0f)
            {
                continue;
            }

            var shape = renderer.Shape;
            var world = renderer.Transform.LocalToWorldMatrix;
            var (centre, radius) = ShapeBounds.Sphere(shape, world);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }

            // raylib's matrices are the transpose of System.Numerics' row-vector ones; the last row then holds
            // the colour, its alpha carrying the glow (see LightingShader).
            var instance = Matrix4x4.Transpose(_meshes.Offset(shape) * world);
            instance.M41 = Quantize(color.R);
            instance.M42 = Quantize(color.G);
            instance.M43 = Quantize(color.B);
            var alpha = Quantize(color.A);
            var batch = ((int)shape * PrimitiveMeshes.DetailLevels) + _meshes.DetailFor(shape, scale.Pixels(centre, radius));
            // Solid things nearest first (see InstanceBatch); see-through ones farthest first, so each blends over
            // what lies behind it.
            var depth = scale.Depth(centre);
            if (color.A >= 1f && _occluders.Hides(world, shape, centre, radius))
            {
                alpha = Math.Min(alpha, occluderAlpha);
            }

            instance.M44 = LightingShader.Pack(alpha, renderer.Glow);
            if (alpha < 1f)
            {
                _translucent[batch].Add(instance, -depth);
            }
            else
            {
                _opaque[batch].Add(instance, depth + radius);
            }
            drawn++;
        }

        // Shadows lie on what is solid; see-through objects go last, so what lies behind them is already drawn
        // when they blend over it.
        var calls = Submit(_opaque);
        calls += _shadows.Draw(registry.Shadows, settings, frustum);
        calls += Submit(_translucent);
        return new RenderStats(calls, drawn, culled);
    }

    private int Submit(InstanceBatch[] batches)
    {
        var count = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            if (batches[i].Count == 0)
            {
                continue;
            }

            batches[i].SortNearestFirst();
            // Batches in the order of their nearest member (an insertion sort: there are a dozen at most).
            var at = count++;
            while (at > 0 && batches[_order[at - 1]].FirstKey > batches[i].FirstKey)
            {
                _order[at] = _order[at - 1];
                at--;
            }

            _order[at] = i;
        }

        for (var n = 0; n < count; n++)
        {
            var i = _order[n];
            var batch = batches[i];
            var mesh = _meshes.Get((PrimitiveShape)(i / PrimitiveMeshes.DetailLevels), i % PrimitiveMeshes.DetailLevels);
            fixed (Matrix4x4* instances = batch.Items)
            {
                Raylib.DrawMeshInstanced(mesh, _material, instances, batch.Count);
            }
        }

        return count;
    }

    /// <summary>The fallback when the lighting shader is missing: raylib's flat shader, a draw call per object.</summary>
    private RenderStats DrawOneByOne(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum)
    {
        var maps = _material.Maps;
        var culled = 0;
        var drawn = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || renderer.Color.A <= 0f)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorldMatrix;
            var (centre, radius) = ShapeBounds.Sphere(renderer.Shape, world);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }

            maps[(int)MaterialMapIndex.Albedo].Color = ToColor(renderer.Color);
            Raylib.DrawMesh(_meshes.Get(renderer.Shape), _material, Matrix4x4.Transpose(_meshes.Offset(renderer.Shape) * world));
            drawn++;
        }

        return new RenderStats(drawn, drawn, culled);
    }

    private void DrawLabels(RenderRegistry registry, EngineCamera camera, int screenWidth, int screenHeight, ReadOnlySpan<ScreenBox> covers)
    {
        var labels = registry.Labels;
        var scale = screenHeight / WorldLabel.ReferenceScreenHeight;
        if (_slots.Length < labels.Count)
        {
            _slots = new LabelSlot[Math.Max(labels.Count, _slots.Length * 2)];
            _boxes = new ScreenBox[_slots.Length];
        }

        var count = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Visible || string.IsNullOrEmpty(label.Text))
            {
                continue;
            }

            // A label whose own point is off the screen is not drawn; one whose text only runs over an edge is
            // moved in, whole, rather than cut by the edge.
            var point = camera.WorldToScreenPoint(label.WorldPosition, screenWidth, screenHeight);
            if (point.Z <= camera.NearClip || !(point.X >= 0f && point.X <= screenWidth && point.Y >= 0f && point.Y <= screenHeight))
            {
                Forget(label);
                continue;
            }

            var size = Math.Max(8, (int)MathF.Round(label.Size * scale));
            var text = Measured(label, size);
            var box = new ScreenBox(point.X - (text.Width / 2f), point.Y - (text.Height / 2f), text.Width, text.Height);
            if (!WorldLabelLayout.TryFitInside(ref box, screenWidth, screenHeight))
            {
                Forget(label);
                continue;
            }

            // Bottom of the screen first: each label then steps up over the one below it, not down into it.
            var at = count++;
            while (at > 0 && _slots[at - 1].Box.Y + _slots[at - 1].Box.Height < box.Y + box.Height)
            {
                _slots[at] = _slots[at - 1];
                at--;
            }

            _slots[at] = new LabelSlot(box, text, label.Color);
        }

        for (var i = 0; i < count; i++)
        {
            _boxes[i] = _slots[i].Box;
        }

        var gap = MathF.Max(2f, 4f * scale);
        var keepClear = KeepClear(registry, camera, screenWidth, screenHeight);
        WorldLabelLayout.Separate(_boxes.AsSpan(0, count), gap, keepClear);
        var frameTime = Raylib.GetFrameTime();
        var fade = Math.Clamp(frameTime / LabelFadeSeconds, 0f, 1f);
        var slide = LabelSlideScreensPerSecond * screenHeight * frameTime;
        for (var i = 0; i < count; i++)
        {
            // A label lifted off the player (or off the one below it) slides there rather than jumping; one just come
            // on the screen starts where the layout puts it.
            var text = _slots[i].Text;
            var lift = _slots[i].Box.Y - _boxes[i].Y;
            text.Lift = text.Shown <= 0f ? lift : MathUtil.MoveTowards(text.Lift, lift, slide);
            _boxes[i].Y = _slots[i].Box.Y - text.Lift;
        }

        // A label still sliding lags behind the layout (the pile's count moves with the walking player every frame):
        // what is drawn is laid apart once more, so a slide never puts one text over another.
        WorldLabelLayout.Separate(_boxes.AsSpan(0, count), gap, keepClear);
        for (var i = 0; i < count; i++)
        {
            var text = _slots[i].Text;
            text.Lift = _slots[i].Box.Y - _boxes[i].Y;

            // Under the HUD, or lifted off the top of the screen by the labels below it: faded out, never cut.
            var shown = WorldLabelLayout.IsInside(_boxes[i], screenWidth, screenHeight) && !WorldLabelLayout.IsCovered(_boxes[i], covers);
            text.Shown = shown ? MathF.Min(1f, text.Shown + fade) : MathF.Max(0f, text.Shown - fade);
            if (text.Shown > 0f)
            {
                var color = _slots[i].Color;
                DrawLabel(text, _boxes[i], color.WithAlpha(color.A * text.Shown));
            }
        }

        // Labels are drawn text by text; the slots keep no label alive past the frame.
        Array.Clear(_slots, 0, count);
    }

    /// <summary>The screen boxes of the figures labels must not hide (the player), for this frame.</summary>
    private ReadOnlySpan<ScreenBox> KeepClear(RenderRegistry registry, EngineCamera camera, int screenWidth, int screenHeight)
    {
        var targets = registry.SeeThroughTargets;
        if (_keepClear.Length < targets.Count)
        {
            _keepClear = new ScreenBox[targets.Count * 2];
        }

        var count = 0;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].TryGetScreenBox(camera, screenWidth, screenHeight, out var box))
            {
                _keepClear[count++] = box;
            }
        }

        return _keepClear.AsSpan(0, count);
    }

    /// <summary>A label that left the screen fades in again when it comes back.</summary>
    private void Forget(WorldLabel label)
    {
        if (_labelTexts.TryGetValue(label, out var text))
        {
            text.Shown = 0f;
        }
    }

    /// <summary>
    /// A label's runs left to right, each edged in dark on two opposite diagonals so it reads on a roof as on grass
    /// (two passes: a full four-way outline cost a third of the default city's frame under software GL); icons for
    /// sprite tags.
    /// </summary>
    private static void DrawLabel(LabelText text, in ScreenBox box, Color4 color)
    {
        var x = MathF.Round(box.X);
        var baseline = box.Y + text.Height;
        var outline = new Color(20, 24, 30, (int)(200 * Math.Clamp(color.A, 0f, 1f)));
        var tint = ToColor(color);
        for (var r = 0; r < text.Runs.Count; r++)
        {
            var run = text.Runs[r];
            var size = text.Sizes[r];
            var width = text.Widths[r];
            var top = MathF.Round(baseline - size);
            if (run.IsSprite)
            {
                var icon = size * 1.05f;
                UiSpritePainter.Draw(SpriteName(run.SpriteIndex), new UIRect(x + ((width - icon) * 0.5f), top - (size * 0.05f), icon, icon), new UIColor(1f, 1f, 1f, color.A));
            }
            else if (!run.IsLineBreak)
            {
                var position = new Vector2(x, top);
                var o = MathF.Max(1f, MathF.Round(size / 14f));
                GameFont.Draw(run.Text, position + new Vector2(-o, -o), size, outline);
                GameFont.Draw(run.Text, position + new Vector2(o, o), size, outline);
                GameFont.Draw(run.Text, position, size, run.HasColor ? UiColors.ToRaylib(run.Color.WithAlpha(run.Color.A * color.A)) : tint);
            }

            x += width;
        }
    }

    private static string SpriteName(int index) =>
        (uint)index < (uint)_spriteNames.Length ? _spriteNames[index] : index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The label's runs with their sizes and widths, worked out again only when the text or size changes.</summary>
    private LabelText Measured(WorldLabel label, int size)
    {
        if (!_labelTexts.TryGetValue(label, out var cached))
        {
            // Destroyed labels leave entries behind; they are dropped all at once when they pile up.
            if (_labelTexts.Count >= Math.Max(64, RenderRegistry.Of(label.World).Labels.Count * 2))
            {
                _labelTexts.Clear();
            }

            cached = new LabelText();
            _labelTexts.Add(label, cached);
        }

        if (!ReferenceEquals(cached.Raw, label.Text) || cached.Size != size || cached.FontTexture != GameFont.Current.Texture.Id)
        {
            cached.Raw = label.Text;
            cached.Size = size;
            cached.FontTexture = GameFont.Current.Texture.Id;
            cached.Runs.Clear();
            cached.Sizes.Clear();
            cached.Widths.Clear();
            RichTextParser.Parse(label.Text, cached.Runs);
            cached.Width = 0f;
            cached.Height = size;
            for (var r = 0; r < cached.Runs.Count; r++)
            {
                var run = cached.Runs[r];

                // Sizes up to 2 are shares of the label's own size (the boards' "/20" is smaller than the count).
                var runSize = run.Size is > 0f and <= 2f ? MathF.Round(size * Math.Clamp(run.Size * 2f, 0.55f, 1f))
                    : run.Size > 2f ? run.Size * size / label.Size : size;
                var width = run.IsLineBreak ? 0f : run.IsSprite ? runSize * 1.2f : GameFont.Measure(run.Text, runSize).X;
                cached.Sizes.Add(runSize);
                cached.Widths.Add(width);
                cached.Width += width;
            }
        }

        return cached;
    }

    /// <summary>How many pixels a world length covers at a point: what picks the detail level.</summary>
    private readonly struct ScreenScale
    {
        private readonly Vector3 _eye;
        private readonly Vector3 _forward;
        private readonly float _pixelsPerUnit;
        private readonly bool _orthographic;

        public ScreenScale(EngineCamera camera, int screenHeight)
        {
            _eye = camera.Transform.Position;
            _forward = camera.Transform.Forward;
            _orthographic = camera.Orthographic;
            _pixelsPerUnit = _orthographic
                ? screenHeight / (2f * Math.Max(camera.OrthographicSize, 1e-4f))
                : screenHeight / (2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f));
        }

        /// <summary>Distance in front of the eye along the view.</summary>
        public float Depth(Vector3 centre) => Vector3.Dot(centre - _eye, _forward);

        /// <summary>The radius on screen; unbounded for what reaches the eye, so it keeps the full mesh.</summary>
        public float Pixels(Vector3 centre, float radius)
        {
            if (_orthographic)
            {
                return radius * _pixelsPerUnit;
            }

            var depth = Vector3.Dot(centre - _eye, _forward);
            return depth > radius ? radius * _pixelsPerUnit / (depth - radius) : float.MaxValue;
        }
    }

    private sealed class LabelText
    {
        public string? Raw { get; set; }

        public List<TextRun> Runs { get; } = [];

        public List<float> Sizes { get; } = [];

        public List<float> Widths { get; } = [];

        public int Size { get; set; }

        public uint FontTexture { get; set; }

        public float Width { get; set; }

        public float Height { get; set; }

        /// <summary>How far the label has faded in, 0 to 1.</summary>
        public float Shown { get; set; }

        /// <summary>Pixels the label stands above its own place on the screen now (it slides towards the layout's).</summary>
        public float Lift { get; set; }
    }

    /// <summary>A label on screen this frame: where it would stand, what it says, its colour.</summary>
    private readonly record struct LabelSlot(ScreenBox Box, LabelText Text, Color4 Color);
}
