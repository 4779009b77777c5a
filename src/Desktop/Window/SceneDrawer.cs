/*
 * Draws one frame of a world through its cameras. Draw gathers the active cameras and the
 * renderers, then runs DrawCamera once per camera: first those with a target texture, then the
 * rest inside the letterbox. DrawCamera filters the shared renderer list for its camera, sorts
 * what is left into a reused buffer and hands each item to the painter. Textures for render
 * targets are made on first use and kept until Dispose.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using Camera = EmberSky.Platform.Rendering.Camera;

namespace EmberSky.Desktop.Window;

/// <summary>Draws a world's cameras: each camera's visible renderers, back to front.</summary>
public sealed class SceneDrawer : IDisposable
{
    private readonly RendererPainter painter;
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    /// <summary>
    /// Owns the GPU textures, one per render target. The painter is given this same dictionary, so
    /// entries that TextureFor adds later are visible to it too.
    /// </summary>
    private readonly Dictionary<RenderTarget, RenderTexture2D> targets = new();
    /// <summary>
    /// Scratch space refilled for each camera; only the first itemCount slots count. It doubles
    /// when full and never shrinks.
    /// </summary>
    private DrawItem[] items = new DrawItem[256];
    private int itemCount;

    public SceneDrawer(ShapeBatch shapes, FontAtlases fonts)
    {
        painter = new RendererPainter(shapes, fonts, targets);
    }

    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draws every enabled camera: those with a render target first, then the game picture by depth.</summary>
    public void Draw(World world, Letterbox box)
    {
        DrawnLastFrame = 0;
        world.CollectComponents(cameras);
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var c = cameras[i];
            if (!c.enabled || !c.gameObject.activeInHierarchy)
            {
                cameras.RemoveAt(i);
            }
        }
        // Stable by depth: insertion order breaks ties.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            // The strict comparison stops at an equal depth: depths 1, 0, 0 become 0, 0, 1 with
            // the two zeros still in collected order.
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
        world.CollectComponents(renderers);
        foreach (var camera in cameras)
        {
            if (camera.targetTexture is { } target)
            {
                var texture = TextureFor(target);
                DrawCalls.BeginTextureMode(texture);
                if (camera.clearsBackground)
                {
                    DrawCalls.ClearBackground(RendererPainter.ToRay(camera.backgroundColor));
                }
                DrawCamera(camera, Projection.For(camera, 0, 0, target.width, target.height));
                DrawCalls.EndTextureMode();
            }
        }
        DrawCalls.BeginScissorMode(box.x, box.y, box.width, box.height);
        foreach (var camera in cameras)
        {
            if (camera.targetTexture != null)
            {
                continue;
            }
            var rect = camera.rect;
            if (camera.clearsBackground)
            {
                DrawCalls.BeginBlendMode(BlendMode.Alpha);
                // The camera's rect counts y from the bottom, the window from the top: y 0 and
                // height 0.25 in a box 720 high start 540 below its top. Sizes round up because
                // positions round down: the right half of a box 1281 wide starts at 640 and is 641
                // wide, reaching the edge.
                DrawCalls.DrawRectangle(
                    box.x + (int)(rect.x * box.width),
                    box.y + (int)((1 - rect.y - rect.height) * box.height),
                    (int)MathF.Ceiling(rect.width * box.width),
                    (int)MathF.Ceiling(rect.height * box.height),
                    RendererPainter.ToRay(camera.backgroundColor));
            }
            DrawCamera(camera, Projection.For(camera, box.x, box.y, box.width, box.height));
        }
        DrawCalls.EndScissorMode();
        // DrawCamera switches to the painter's shape blending, so alpha blending is put back for
        // whatever is drawn next.
        DrawCalls.BeginBlendMode(BlendMode.Alpha);
    }

    /// <summary>
    /// Needs the window's graphics context still open. Clearing the dictionary makes a second call
    /// harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }
        targets.Clear();
    }

    private RenderTexture2D TextureFor(RenderTarget target)
    {
        if (!targets.TryGetValue(target, out var texture))
        {
            // A target with a zero or negative side still gets one pixel there.
            texture = Raylib.LoadRenderTexture(Math.Max(1, target.width), Math.Max(1, target.height));
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            DrawCalls.Resources?.RenderTexture(texture.Texture.Id, texture.Texture.Width, texture.Texture.Height, TextureFilter.Bilinear);
            targets[target] = texture;
        }
        return texture;
    }

    private void DrawCamera(Camera camera, Projection projection)
    {
        RendererPainter.ShapeBlend();
        itemCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // IsDestroyed is tested before gameObject is read, so a destroyed renderer is dropped
            // first.
            if (!r.enabled || r.IsDestroyed || !camera.Sees(r.gameObject.layer) || !r.gameObject.activeInHierarchy)
            {
                continue;
            }
            var alpha = PanelGroup.EffectiveAlpha(r.transform);
            if (alpha <= 0f)
            {
                continue;
            }
            if (itemCount == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
            // The list index i serves as the final tie-break, because Span.Sort does not keep
            // equal items in order.
            items[itemCount++] = new DrawItem(SortingLayers.IndexOf(r.sortingLayerName), r.sortingOrder, i, r, alpha);
        }
        if (camera.orthographic)
        {
            items.AsSpan(0, itemCount).Sort(static (a, b) =>
                a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        }
        else
        {
            // Within an order, the farther object is drawn first, so nearer ones cover it.
            var eye = camera.transform.position;
            for (var i = 0; i < itemCount; i++)
            {
                // Squared distance sorts the same as distance and saves the root. With equal layer
                // and order, 25 is drawn before 4; a higher order still comes later, however far
                // away it is.
                items[i] = items[i] with { Distance = System.Numerics.Vector3.DistanceSquared(eye, items[i].Renderer.transform.position) };
            }
            items.AsSpan(0, itemCount).Sort(static (a, b) =>
                a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
                : a.Order != b.Order ? a.Order.CompareTo(b.Order)
                : a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance)
                : a.Sequence.CompareTo(b.Sequence));
        }
        for (var i = 0; i < itemCount; i++)
        {
            var r = items[i].Renderer;
            var alpha = items[i].Alpha;
            switch (r)
            {
                case SpriteRenderer sprite:
                    painter.Sprite(sprite, projection, alpha);
                    break;
                case TextLabel label:
                    painter.Label(label, projection, alpha);
                    break;
                case TrailRenderer trail:
                    painter.Trail(trail, projection, alpha);
                    break;
                case ParticleEffect effect:
                    painter.Particles(effect, projection, alpha);
                    break;
                case MeshRenderer mesh:
                    painter.Mesh(mesh, projection, alpha);
                    break;
            }
            // Clears the slot so the buffer does not keep a renderer alive after its frame.
            items[i] = default;
        }
        // A renderer drawn by two cameras counts twice.
        DrawnLastFrame += itemCount;
    }

    /// <summary>
    /// Distance stays 0 for orthographic cameras, whose sort ignores it.
    /// </summary>
    private readonly record struct DrawItem(int Layer, int Order, int Sequence, Renderer Renderer, float Alpha, float Distance = 0f);
}
