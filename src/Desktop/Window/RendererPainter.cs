/*
 * Draws sprites, labels, trails, particles and meshes by carrying their points through a
 * Projection into window pixels and handing them to ShapeBatch, FontAtlases or QuadRun. The draw
 * methods take an alpha from the caller and multiply it into the colour before packing it to
 * bytes. Shapes count on the premultiplied blend mode, so ShapeBlend has to be in effect before
 * they are drawn. Label leaves that mode for its glyphs and sets it again before returning.
 * Nothing is remembered from one call to the next, so what is drawn later simply lies on top.
 */
using System.Numerics;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using Color = EmberSky.Platform.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Turns one renderer into shapes and glyphs: sprites part by part, labels, trails, particles and meshes,
/// each in its colour times the opacity of the panels above it.
/// </summary>
public sealed class RendererPainter
{
    private readonly ShapeBatch shapes;
    private readonly FontAtlases fonts;
    /// <summary>
    /// The caller's dictionary is kept by reference and looked up at each mesh, so targets added
    /// after construction are found too.
    /// </summary>
    private readonly IReadOnlyDictionary<RenderTarget, RenderTexture2D> targets;

    public RendererPainter(ShapeBatch shapes, FontAtlases fonts, IReadOnlyDictionary<RenderTarget, RenderTexture2D> targets)
    {
        this.shapes = shapes;
        this.fonts = fonts;
        this.targets = targets;
    }

    /// <summary>
    /// Straight colour for text, whose atlases are not premultiplied. The cast to byte cuts off the
    /// fraction, so adding 0.5 rounds to the nearest step: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    public static RayColor ToRay(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255 + 0.5f));

    /// <summary>
    /// Shapes draw with premultiplied colours in one blend mode: a colour with its opacity kept covers what lies
    /// below, the same colour with opacity 0 adds light. Switching blend modes would flush raylib's batch, and
    /// glows sit between solid shapes all the time.
    /// </summary>
    public static void ShapeBlend() => DrawCalls.BeginBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>
    /// Multiplies the channels by opacity here because the blend mode adds the source colour as it
    /// stands. White at opacity 0.5 becomes (128, 128, 128, 128), or (128, 128, 128, 0) when
    /// additive, which leaves all of the background in place beneath the added light.
    /// </summary>
    public static RayColor Premultiplied(Color c, bool additive)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new RayColor(
            (byte)(Math.Clamp(c.r, 0f, 1f) * a * 255 + 0.5f),
            (byte)(Math.Clamp(c.g, 0f, 1f) * a * 255 + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * a * 255 + 0.5f),
            additive ? (byte)0 : (byte)(a * 255 + 0.5f));
    }

    public void Sprite(SpriteRenderer renderer, Projection projection, float alpha)
    {
        if (renderer.sprite is not { } sprite)
        {
            return;
        }
        var local = renderer.transform.localToWorldMatrix;
        if (renderer.flipX || renderer.flipY)
        {
            // System.Numerics multiplies row vectors, so the left factor acts first: the flip
            // happens in the sprite's own space, about its origin, before its rotation and
            // position apply.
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
            // An invisible part is skipped, but a gradient's tint is only its top colour: the top
            // may be clear while the bottom still shows. Glow parts are dropped altogether when
            // extra effects are off.
            if ((tint.a <= 0 && part.kind != ShapeKind.VerticalGradient) || (part.kind == ShapeKind.Glow && !Display.extraEffects))
            {
                continue;
            }
            // A glow adds light whatever the flags say; other kinds do so if either the renderer
            // or the part asks for it.
            DrawPart(part, m, projection, tint, baseColor, alpha, renderer.additive || part.additive || part.kind == ShapeKind.Glow);
        }
    }

    private void DrawPart(ShapePart part, in Matrix4x4 m, Projection projection, Color tint, Color baseColor, float alpha, bool additive)
    {
        var color = Premultiplied(tint, additive);
        var half = part.size / 2;
        switch (part.kind)
        {
            case ShapeKind.Rectangle:
            case ShapeKind.VerticalGradient:
            {
                // Half-axes of the rectangle, turned by the part's rotation in degrees. At 90
                // degrees ax becomes (0, half.X) and ay becomes (-half.Y, 0). Corners are turned
                // before projection, so the renderer's own transform applies on top.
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
                // The bottom edge needs its own product of renderer colour, bottom tint and alpha,
                // since the tint passed in holds only the top one. The corners run tl, tr, br, bl,
                // so the last two take this colour.
                var bottom = baseColor * part.tintBottom;
                var bottomColor = Premultiplied(bottom with { a = bottom.a * alpha }, additive);
                shapes.Quad(tl, tr, br, bl, color, color, bottomColor, bottomColor);
                break;
            }
            case ShapeKind.Circle:
            case ShapeKind.Glow:
            case ShapeKind.Ring:
            {
                var centre = projection.Point(m, part.offset);
                var r = part.size.X / 2;
                // Half-axes are differences between projected points, so they carry the renderer's
                // rotation, scale and flips, and uneven scaling turns the circle into an ellipse.
                // Only size.X is read, as the diameter.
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
                    // The size measures the middle of the band, with half the thickness on either
                    // side. Size 10 and thickness 2 give r = 5, outer = 6, scale = 1.2 and inner =
                    // 4/6. A band thicker than the diameter has inner = 0 and fills the disc; the
                    // guards avoid dividing by zero.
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
                // A fan from the first point: five points give three triangles. This fills the
                // outline correctly only if every other point can be seen from the first one
                // inside it, as in a convex shape.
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
                // Measured once for the whole line, so all its segments and joints share one
                // width.
                var width = LineWidth(projection, m, part.thickness);
                var prev = projection.Point(m, part.offset + pts[0]);
                for (var i = 1; i < pts.Length; i++)
                {
                    var next = projection.Point(m, part.offset + pts[i]);
                    shapes.Segment(prev, next, width, width, color, color);
                    // Only inner points get a joint; the two ends of the line stay flat.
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

    /// <summary>
    /// Projects a step of the given thickness along the local x axis and measures it in pixels, so
    /// under uneven scaling the x scale decides. The floor of one pixel keeps thin lines from
    /// fading out when zoomed away.
    /// </summary>
    private static float LineWidth(Projection projection, in Matrix4x4 m, float thickness)
    {
        var a = projection.Point(m, Vector2.Zero);
        var b = projection.Point(m, new Vector2(thickness, 0));
        return MathF.Max(1f, (b - a).Length());
    }

    public void Label(TextLabel label, Projection projection, float alpha)
    {
        if (string.IsNullOrEmpty(label.text))
        {
            return;
        }
        var m = projection.Combine(label.transform.localToWorldMatrix);
        var anchor = projection.Point(m, Vector2.Zero);
        // One font height carried through the transform: its length is the glyph size in pixels,
        // while the vector to the right serves only for direction.
        var up = projection.Point(m, new Vector2(0, label.fontSize)) - anchor;
        var right = projection.Point(m, new Vector2(1, 0)) - anchor;
        var pixelSize = up.Length();
        // Text under a pixel high is not drawn. This also catches a font size of zero, which would
        // otherwise be a divisor for the glow and the outline below.
        if (pixelSize < 1f)
        {
            return;
        }
        var degrees = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        if (label.glow > 0 && Display.extraEffects)
        {
            // Converts the glow from label units to pixels: glow 2 at font size 10, drawn 40
            // pixels high, reaches 8 pixels.
            var glowPixels = label.glow / label.fontSize * pixelSize;
            var width = 0f;
            var lines = 1;
            var start = 0;
            // Runs one step past the end so that the last line, which has no line break after it,
            // is measured as well. "AB\nC" measures "AB" at i = 2 and "C" at i = 4, giving two
            // lines and the wider width.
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
            // The anchor is the left or right edge of aligned text, so the glow moves half a width
            // along the baseline to sit behind the middle.
            var shift = label.alignment switch
            {
                TextAlignment.Left => width / 2,
                TextAlignment.Right => -width / 2,
                _ => 0f,
            };
            // Normalising a zero vector would give NaN and spoil every corner, so a collapsed
            // transform falls back to the window's x axis.
            var dir = right.LengthSquared() > 0 ? Vector2.Normalize(right) : Vector2.UnitX;
            var normal = new Vector2(-dir.Y, dir.X);
            var glowColor = label.glowColor;
            // Drawn before the blend mode changes below, because it comes from the premultiplied
            // atlas and must lie under the letters. Text 100 wide and 40 high with an 8 pixel glow
            // gets half-axes of 62 and 32.
            shapes.Glow(anchor + dir * shift, dir * (width / 2 + glowPixels * 1.5f), normal * (lines * pixelSize / 2 + glowPixels * 1.5f), Premultiplied(glowColor with { a = glowColor.a * alpha }, true));
        }
        // Glyph atlases are not premultiplied: text needs the plain modes.
        DrawCalls.BeginBlendMode(label.additive ? BlendMode.Additive : BlendMode.Alpha);
        // Additive text gets no rim: the copies overlap, and their light would add up. The rim
        // goes first so that the letters cover its middle.
        if (label.outline > 0 && !label.additive)
        {
            Outline(label, anchor, pixelSize, degrees, right, alpha);
        }
        var c = label.color;
        fonts.Draw(label.face, label.text, anchor, pixelSize, degrees, label.alignment, ToRay(c with { a = c.a * alpha }));
        // Shapes drawn after this label rely on the premultiplied mode, so any new way out of this
        // method after the switch must restore it too.
        ShapeBlend();
    }

    // The letters drawn eight times around their place in the rim's colour; at least a pixel wide at any size.
    private void Outline(TextLabel label, Vector2 anchor, float pixelSize, float degrees, Vector2 right, float alpha)
    {
        var width = MathF.Max(1f, label.outline / label.fontSize * pixelSize);
        var dir = right.LengthSquared() > 0 ? Vector2.Normalize(right) : Vector2.UnitX;
        var normal = new Vector2(-dir.Y, dir.X);
        var rim = label.outlineColor;
        // The rim also takes the label's own opacity, so letters and rim fade out together.
        var colour = ToRay(rim with { a = rim.a * label.color.a * alpha });
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // Steps of 45 degrees at equal distance, measured along the text's own axes, so the
            // rim turns with the label and is as wide on the diagonals as on the sides.
            var offset = (dir * MathF.Cos(angle) + normal * MathF.Sin(angle)) * width;
            fonts.Draw(label.face, label.text, anchor + offset, pixelSize, degrees, label.alignment, colour);
        }
    }

    /// <summary>
    /// Joins neighbouring points with bands whose width and colour follow each point's age, 0
    /// giving the start values and 1 the end values. Fewer than two points make no band. Points are
    /// already in world space, so the renderer's transform is not applied.
    /// </summary>
    public void Trail(TrailRenderer trail, Projection projection, float alpha)
    {
        var n = trail.positionCount;
        if (n < 2)
        {
            return;
        }
        var scale = projection.PixelsPerUnit;
        var prev = projection.World(trail.GetPosition(0));
        var prevAge = trail.GetAge(0);
        for (var i = 1; i < n; i++)
        {
            var next = projection.World(trail.GetPosition(i));
            var age = trail.GetAge(i);
            // Each band starts with the width and colour its predecessor ended with, so the taper
            // and fade run on without steps.
            shapes.Segment(prev, next,
                MathF.Max(1f, Lerp(trail.startWidth, trail.endWidth, prevAge) * scale),
                MathF.Max(1f, Lerp(trail.startWidth, trail.endWidth, age) * scale),
                TrailColor(trail, prevAge, alpha), TrailColor(trail, age, alpha));
            prev = next;
            prevAge = age;
        }
    }

    /// <summary>
    /// Trails add light whatever their colours, because the additive flag is fixed to true here.
    /// </summary>
    private static RayColor TrailColor(TrailRenderer trail, float age, float alpha)
    {
        var c = Color.Lerp(trail.startColor, trail.endColor, age);
        return Premultiplied(c with { a = c.a * alpha }, true);
    }

    public void Particles(ParticleEffect effect, Projection projection, float alpha)
    {
        var n = effect.particleCount;
        if (n == 0)
        {
            return;
        }
        var glow = effect.shape == ShapeKind.Glow;
        if (glow && !Display.extraEffects)
        {
            return;
        }
        var additive = glow || effect.additive;
        var scale = projection.PixelsPerUnit;
        for (var i = 0; i < n; i++)
        {
            ref readonly var p = ref effect.GetParticle(i);
            var t = p.Life01;
            // Size is a diameter in world units. Shrinking from 0.2 to 0 at half its life, with
            // 100 pixels per unit, a particle has a radius of 5 pixels.
            var radius = Lerp(effect.sizeStart, effect.sizeEnd, t) / 2 * scale;
            // Specks under half a pixel across are skipped, which also drops zero and negative
            // sizes.
            if (radius < 0.25f)
            {
                continue;
            }
            var c = Color.Lerp(effect.startColor, effect.endColor, t);
            var color = Premultiplied(c with { a = c.a * alpha }, additive);
            var centre = projection.World(p.position);
            var hx = new Vector2(radius, 0);
            var hy = new Vector2(0, radius);
            if (glow)
            {
                // Same measure as a sprite's glow part: the size is the diameter of the whole soft disc.
                shapes.Glow(centre, hx, hy, color);
            }
            else
            {
                shapes.Disc(centre, hx, hy, color);
            }
        }
    }

    public void Mesh(MeshRenderer renderer, Projection projection, float alpha)
    {
        if (renderer.mesh is not { } mesh || mesh.triangles.Length < 3)
        {
            return;
        }
        var c = renderer.material.color;
        var color = Premultiplied(c with { a = c.a * alpha }, renderer.additive);
        var world = renderer.transform.localToWorldMatrix;
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        RenderTexture2D picture = default;
        // A texture is used only if its render target is known and each vertex has a uv. Otherwise
        // the mesh falls back to its flat colour, and picture stays at its default and must not be
        // read.
        var textured = renderer.texture != null && targets.TryGetValue(renderer.texture, out picture) && mesh.uv.Length == vertices.Length;
        if (!projection.IsOrthographic)
        {
            // Passes the colour before premultiplying, since shading has to change it first.
            MeshInPerspective(renderer, mesh, world, projection, c with { a = c.a * alpha }, textured, picture);
            return;
        }
        // The bound ignores one or two leftover indices at the end of the list.
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], d = tris[i + 2];
            // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
            // comparison rejects both ends of the range and just that triangle is skipped.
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
            // Quads with a repeated corner keep the texture bound (see ShapeBatch).
            QuadRun.Quads(picture.Texture.Id, 1);
            QuadRun.Vertex(pa, mesh.uv[a], color);
            QuadRun.Vertex(pb, mesh.uv[b], color);
            QuadRun.Vertex(pd, mesh.uv[d], color);
            QuadRun.Vertex(pd, mesh.uv[d], color);
        }
    }

    /// <summary>
    /// A mesh seen by a perspective camera: cut at the near plane, closed (lit) meshes drop the faces turned away,
    /// and lit faces are shaded by the ambient light and the sun.
    /// </summary>
    private void MeshInPerspective(MeshRenderer renderer, EmberSky.Platform.Rendering.Mesh mesh, in Matrix4x4 world, Projection projection, Color tint, bool textured, RenderTexture2D picture)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        var uv = mesh.uv;
        var hasUv = uv.Length == vertices.Length;
        var eye = projection.Eye;
        // Cutting a triangle with one plane leaves at most four corners. The buffers are allocated
        // outside the loop because stack memory is freed only when the method returns.
        Span<Vector2> points = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
            if ((uint)ia >= vertices.Length || (uint)ib >= vertices.Length || (uint)ic >= vertices.Length)
            {
                continue;
            }
            var a = Vector3.Transform(vertices[ia], world);
            var b = Vector3.Transform(vertices[ib], world);
            var d = Vector3.Transform(vertices[ic], world);
            var normal = Vector3.Cross(b - a, d - a);
            // The order of the corners decides which way a face looks. Faces seen edge-on or with
            // no area give 0 and are dropped as well; unlit meshes show both sides.
            if (renderer.lit && Vector3.Dot(normal, eye - a) <= 0)
            {
                continue;
            }
            var n = projection.ClipTriangle(a, b, d, hasUv ? uv[ia] : default, hasUv ? uv[ib] : default, hasUv ? uv[ic] : default, points, uvs);
            if (n < 3)
            {
                continue;
            }
            // One colour for the whole face, worked out from the uncut triangle, so clipping does
            // not alter its shade.
            var color = Premultiplied(renderer.lit ? Shade(tint, normal) : tint, renderer.additive);
            // Fans out the clipped shape: three corners give one triangle, four give (0, 1, 2) and
            // (0, 2, 3).
            for (var k = 1; k + 1 < n; k++)
            {
                if (!textured)
                {
                    shapes.Triangle(points[0], points[k], points[k + 1], color);
                    continue;
                }
                QuadRun.Quads(picture.Texture.Id, 1);
                QuadRun.Vertex(points[0], uvs[0], color);
                QuadRun.Vertex(points[k], uvs[k], color);
                QuadRun.Vertex(points[k + 1], uvs[k + 1], color);
                QuadRun.Vertex(points[k + 1], uvs[k + 1], color);
            }
        }
    }

    /// <summary>
    /// Scales each channel by ambient plus sun times the cosine of the angle to the light, leaving
    /// opacity alone. With ambient 0.3 and sun 0.7, a face towards the sun keeps its full colour
    /// and one side-on keeps 0.3 of it. Sums above 1 are clamped later in Premultiplied.
    /// </summary>
    private static Color Shade(Color c, Vector3 normal)
    {
        var ambient = RenderSettings.ambientLight;
        var sun = RenderSettings.sunColor;
        // The sun's direction is the way its light travels, hence the minus sign. It needs unit
        // length for the result to be a cosine, as only the normal is normalised here.
        var lambert = normal.LengthSquared() > 0 ? Math.Max(0f, Vector3.Dot(Vector3.Normalize(normal), -RenderSettings.sunDirection)) : 0f;
        return new Color(
            c.r * (ambient.r + sun.r * lambert),
            c.g * (ambient.g + sun.g * lambert),
            c.b * (ambient.b + sun.b * lambert),
            c.a);
    }

    /// <summary>
    /// Does not clamp t, so values outside 0 to 1 run on past a or b.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
