using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using Camera = EmberSky.Platform.Rendering.Camera;
using Color = EmberSky.Platform.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace EmberSky.Desktop.Window;

/// <summary>Draws a world's cameras: each camera's visible renderers, back to front.</summary>
public sealed class SceneDrawer : IDisposable
{
    private readonly ShapeBatch shapes;
    private readonly FontAtlases fonts;
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly Dictionary<RenderTarget, RenderTexture2D> targets = new();
    private DrawItem[] items = new DrawItem[256];
    private int itemCount;

    public SceneDrawer(ShapeBatch shapes, FontAtlases fonts)
    {
        this.shapes = shapes;
        this.fonts = fonts;
    }

    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draws every enabled camera: those with a render target first, then the game picture by depth.</summary>
    public void Draw(World world, Letterbox box)
    {
        DrawnLastFrame = 0;
        world.CollectComponents(cameras);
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
                Raylib.BeginTextureMode(texture);
                if (camera.clearsBackground)
                {
                    Raylib.ClearBackground(ToRay(camera.backgroundColor));
                }
                DrawCamera(camera, Projection.For(camera, 0, 0, target.width, target.height));
                Raylib.EndTextureMode();
            }
        }
        Raylib.BeginScissorMode(box.x, box.y, box.width, box.height);
        foreach (var camera in cameras)
        {
            if (camera.targetTexture != null)
            {
                continue;
            }
            var rect = camera.rect;
            if (camera.clearsBackground)
            {
                Raylib.DrawRectangle(
                    box.x + (int)(rect.x * box.width),
                    box.y + (int)((1 - rect.y - rect.height) * box.height),
                    (int)MathF.Ceiling(rect.width * box.width),
                    (int)MathF.Ceiling(rect.height * box.height),
                    ToRay(camera.backgroundColor));
            }
            DrawCamera(camera, Projection.For(camera, box.x, box.y, box.width, box.height));
        }
        Raylib.EndScissorMode();
        Raylib.BeginBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        foreach (var t in targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }
        targets.Clear();
    }

    public static RayColor ToRay(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255 + 0.5f));

    private RenderTexture2D TextureFor(RenderTarget target)
    {
        if (!targets.TryGetValue(target, out var texture))
        {
            texture = Raylib.LoadRenderTexture(Math.Max(1, target.width), Math.Max(1, target.height));
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            targets[target] = texture;
        }
        return texture;
    }

    private void DrawCamera(Camera camera, Projection projection)
    {
        itemCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible || !camera.Sees(r.gameObject.layer))
            {
                continue;
            }
            if (itemCount == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
            items[itemCount++] = new DrawItem(SortingLayers.IndexOf(r.sortingLayerName), r.sortingOrder, i, r);
        }
        items.AsSpan(0, itemCount).Sort(static (a, b) =>
            a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        for (var i = 0; i < itemCount; i++)
        {
            var r = items[i].Renderer;
            var alpha = PanelGroup.EffectiveAlpha(r.transform);
            switch (r)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, projection, alpha);
                    break;
                case TextLabel label:
                    DrawLabel(label, projection, alpha);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, projection, alpha);
                    break;
                case ParticleEffect effect:
                    DrawParticles(effect, projection, alpha);
                    break;
                case MeshRenderer mesh:
                    DrawMesh(mesh, projection, alpha);
                    break;
            }
            items[i] = default;
        }
        DrawnLastFrame += itemCount;
    }

    private static void Blend(bool additive) => Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);

    private void DrawSprite(SpriteRenderer renderer, Projection projection, float alpha)
    {
        if (renderer.sprite is not { } sprite)
        {
            return;
        }
        var local = renderer.transform.localToWorldMatrix;
        if (renderer.flipX || renderer.flipY)
        {
            local = Matrix4x4.CreateScale(renderer.flipX ? -1 : 1, renderer.flipY ? -1 : 1, 1) * local;
        }
        var m = projection.Combine(local);
        var baseColor = renderer.color;
        var parts = sprite.parts;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var tint = baseColor * part.tint;
            tint = tint with { a = tint.a * alpha };
            if (tint.a <= 0 && part.kind != ShapeKind.VerticalGradient)
            {
                continue;
            }
            Blend(renderer.additive || part.additive || part.kind == ShapeKind.Glow);
            DrawPart(part, m, projection, tint, baseColor, alpha);
        }
    }

    private void DrawPart(ShapePart part, in Matrix4x4 m, Projection projection, Color tint, Color baseColor, float alpha)
    {
        var color = ToRay(tint);
        var half = part.size / 2;
        switch (part.kind)
        {
            case ShapeKind.Rectangle:
            case ShapeKind.VerticalGradient:
            {
                var (s, c) = MathF.SinCos(part.rotation * MathF.PI / 180f);
                var ax = new Vector2(c, s) * half.X;
                var ay = new Vector2(-s, c) * half.Y;
                var tl = projection.Point(m, part.offset - ax + ay);
                var tr = projection.Point(m, part.offset + ax + ay);
                var br = projection.Point(m, part.offset + ax - ay);
                var bl = projection.Point(m, part.offset - ax - ay);
                if (part.kind == ShapeKind.Rectangle)
                {
                    shapes.Quad(tl, tr, br, bl, color, color, color, color);
                    break;
                }
                var bottom = baseColor * part.tintBottom;
                var bottomColor = ToRay(bottom with { a = bottom.a * alpha });
                shapes.Quad(tl, tr, br, bl, color, color, bottomColor, bottomColor);
                break;
            }
            case ShapeKind.Circle:
            case ShapeKind.Glow:
            case ShapeKind.Ring:
            {
                var centre = projection.Point(m, part.offset);
                var r = part.size.X / 2;
                var hx = projection.Point(m, part.offset + new Vector2(r, 0)) - centre;
                var hy = projection.Point(m, part.offset + new Vector2(0, r)) - centre;
                if (part.kind == ShapeKind.Circle)
                {
                    shapes.Disc(centre, hx, hy, color);
                }
                else if (part.kind == ShapeKind.Glow)
                {
                    shapes.Glow(centre, hx, hy, color);
                }
                else
                {
                    var outer = r + part.thickness / 2;
                    var scale = r <= 0 ? 0 : outer / r;
                    var inner = outer <= 0 ? 0 : Math.Max(0, r - part.thickness / 2) / outer;
                    shapes.Ring(centre, hx * scale, hy * scale, inner, color);
                }
                break;
            }
            case ShapeKind.Polygon:
            {
                var pts = part.points;
                if (pts.Length < 3)
                {
                    break;
                }
                var first = projection.Point(m, part.offset + pts[0]);
                var prev = projection.Point(m, part.offset + pts[1]);
                for (var i = 2; i < pts.Length; i++)
                {
                    var next = projection.Point(m, part.offset + pts[i]);
                    shapes.Triangle(first, prev, next, color);
                    prev = next;
                }
                break;
            }
            case ShapeKind.Line:
            {
                var pts = part.points;
                if (pts.Length < 2)
                {
                    break;
                }
                var width = LineWidth(projection, m, part.thickness);
                var prev = projection.Point(m, part.offset + pts[0]);
                for (var i = 1; i < pts.Length; i++)
                {
                    var next = projection.Point(m, part.offset + pts[i]);
                    shapes.Segment(prev, next, width, width, color, color);
                    if (i < pts.Length - 1)
                    {
                        // Round joints hide the notches between segments.
                        shapes.Disc(next, new Vector2(width / 2, 0), new Vector2(0, width / 2), color);
                    }
                    prev = next;
                }
                break;
            }
        }
    }

    private static float LineWidth(Projection projection, in Matrix4x4 m, float thickness)
    {
        var a = projection.Point(m, Vector2.Zero);
        var b = projection.Point(m, new Vector2(thickness, 0));
        return MathF.Max(1f, (b - a).Length());
    }

    private void DrawLabel(TextLabel label, Projection projection, float alpha)
    {
        if (string.IsNullOrEmpty(label.text))
        {
            return;
        }
        var m = projection.Combine(label.transform.localToWorldMatrix);
        var anchor = projection.Point(m, Vector2.Zero);
        var up = projection.Point(m, new Vector2(0, label.fontSize)) - anchor;
        var right = projection.Point(m, new Vector2(1, 0)) - anchor;
        var pixelSize = up.Length();
        if (pixelSize < 1f)
        {
            return;
        }
        var degrees = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        if (label.glow > 0)
        {
            var glowPixels = label.glow / label.fontSize * pixelSize;
            var width = 0f;
            var lines = 1;
            var start = 0;
            for (var i = 0; i <= label.text.Length; i++)
            {
                if (i == label.text.Length || label.text[i] == '\n')
                {
                    width = MathF.Max(width, fonts.LineWidth(label.face, label.text, start, i - start, pixelSize));
                    start = i + 1;
                    if (i < label.text.Length)
                    {
                        lines++;
                    }
                }
            }
            var shift = label.alignment switch
            {
                TextAlignment.Left => width / 2,
                TextAlignment.Right => -width / 2,
                _ => 0f,
            };
            var dir = right.LengthSquared() > 0 ? Vector2.Normalize(right) : Vector2.UnitX;
            var normal = new Vector2(-dir.Y, dir.X);
            var glowColor = label.glowColor;
            Blend(true);
            shapes.Glow(anchor + dir * shift, dir * (width / 2 + glowPixels * 1.5f), normal * (lines * pixelSize / 2 + glowPixels * 1.5f), ToRay(glowColor with { a = glowColor.a * alpha }));
        }
        Blend(label.additive);
        var c = label.color;
        fonts.Draw(label.face, label.text, anchor, pixelSize, degrees, label.alignment, ToRay(c with { a = c.a * alpha }));
    }

    private void DrawTrail(TrailRenderer trail, Projection projection, float alpha)
    {
        var n = trail.positionCount;
        if (n < 2)
        {
            return;
        }
        Blend(true);
        var scale = projection.PixelsPerUnit;
        var prev = projection.World(trail.GetPosition(0));
        var prevAge = trail.GetAge(0);
        for (var i = 1; i < n; i++)
        {
            var next = projection.World(trail.GetPosition(i));
            var age = trail.GetAge(i);
            shapes.Segment(prev, next,
                MathF.Max(1f, Lerp(trail.startWidth, trail.endWidth, prevAge) * scale),
                MathF.Max(1f, Lerp(trail.startWidth, trail.endWidth, age) * scale),
                TrailColor(trail, prevAge, alpha), TrailColor(trail, age, alpha));
            prev = next;
            prevAge = age;
        }
    }

    private static RayColor TrailColor(TrailRenderer trail, float age, float alpha)
    {
        var c = Color.Lerp(trail.startColor, trail.endColor, age);
        return ToRay(c with { a = c.a * alpha });
    }

    private void DrawParticles(ParticleEffect effect, Projection projection, float alpha)
    {
        var n = effect.particleCount;
        if (n == 0)
        {
            return;
        }
        var glow = effect.shape == ShapeKind.Glow;
        Blend(glow || effect.additive);
        var scale = projection.PixelsPerUnit;
        for (var i = 0; i < n; i++)
        {
            ref readonly var p = ref effect.GetParticle(i);
            var t = p.Life01;
            var radius = Lerp(effect.sizeStart, effect.sizeEnd, t) / 2 * scale;
            if (radius < 0.25f)
            {
                continue;
            }
            var c = Color.Lerp(effect.startColor, effect.endColor, t);
            var color = ToRay(c with { a = c.a * alpha });
            var centre = projection.World(p.position);
            var hx = new Vector2(radius, 0);
            var hy = new Vector2(0, radius);
            if (glow)
            {
                shapes.Glow(centre, hx * 2, hy * 2, color);
            }
            else
            {
                shapes.Disc(centre, hx, hy, color);
            }
        }
    }

    private void DrawMesh(MeshRenderer renderer, Projection projection, float alpha)
    {
        if (renderer.mesh is not { } mesh || mesh.triangles.Length < 3)
        {
            return;
        }
        var c = renderer.material.color;
        var color = ToRay(c with { a = c.a * alpha });
        var world = renderer.transform.localToWorldMatrix;
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        Blend(renderer.additive);
        RenderTexture2D picture = default;
        var textured = renderer.texture != null && targets.TryGetValue(renderer.texture, out picture) && mesh.uv.Length == vertices.Length;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], d = tris[i + 2];
            if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)d >= vertices.Length)
            {
                continue;
            }
            var pa = projection.World(Vector3.Transform(vertices[a], world));
            var pb = projection.World(Vector3.Transform(vertices[b], world));
            var pd = projection.World(Vector3.Transform(vertices[d], world));
            if (!textured)
            {
                shapes.Triangle(pa, pb, pd, color);
                continue;
            }
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.SetTexture(picture.Texture.Id);
            Rlgl.Begin(DrawMode.Triangles);
            TexturedVertex(pa, mesh.uv[a], color);
            TexturedVertex(pb, mesh.uv[b], color);
            TexturedVertex(pd, mesh.uv[d], color);
            Rlgl.End();
        }
    }

    private static void TexturedVertex(Vector2 p, Vector2 uv, RayColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private readonly record struct DrawItem(int Layer, int Order, int Sequence, Renderer Renderer);
}
