/*
 * Turns time spent looking at surfaces into planes. On each frame of a tracking session, Update
 * gathers the tracked surfaces and has each one's SurfaceSight add the frame's time to the cells
 * in view; when enough cells are found it creates an ARPlane, and later growth resizes that same
 * plane. Sight is kept per surface between frames and a found cell is never unset, so the covered
 * cell range only widens. The sight also holds its plane, which is how Update tells a new plane
 * from a grown one. Listeners get a frame's changes in a single planesChanged call.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Ar;

/// <summary>
/// Finds the surroundings' flat surfaces as the camera sweeps over them: each surface is split into cells, a cell
/// counts as found once it has been in view for <see cref="sightSeconds"/>, and a surface becomes a plane when
/// <see cref="minCells"/> of its cells are found, then grows to cover every cell found since.
/// </summary>
public sealed class ARPlaneManager : Behaviour
{
    public ARSessionOrigin? sessionOrigin;
    /// <summary>
    /// Read only when a surface is first looked at, so a later change affects only surfaces not yet
    /// met.
    /// </summary>
    public float cellSize = 0.2f;
    public float sightSeconds = 0.5f;
    public float detectionRange = 4f;
    /// <summary>
    /// A surface split into fewer cells than this never becomes a plane: at the default cell size,
    /// one of 0.3 by 0.3 gives 2 × 2 = 4 cells and just qualifies.
    /// </summary>
    public int minCells = 4;

    /// <summary>Surfaces seen edge-on (less steeply than this, as the cosine of the view angle) are not found.</summary>
    public float minViewSlope = 0.2f;

    public Color fillColor = new(1f, 1f, 1f, 0.06f);
    public Color lineColor = new(1f, 1f, 1f, 0.22f);
    public float gridSpacing = 0.1f;
    public int planeLayer;

    public event Action<ARPlanesChangedEventArgs>? planesChanged;

    private readonly List<ArTrackedSurface> surfaces = new();
    private readonly Dictionary<ArTrackedSurface, SurfaceSight> sights = new();
    private readonly List<ARPlane> planes = new();
    private int nextId = 1;

    public IReadOnlyList<ARPlane> trackables => planes;

    protected internal override void Update()
    {
        var camera = sessionOrigin?.camera;
        // Sight time already gathered is kept while tracking is away and counts on when it
        // returns.
        if (camera == null || ARSession.state != ARSessionState.SessionTracking)
        {
            return;
        }
        World.Current.CollectComponents(surfaces);
        List<ARPlane>? added = null;
        List<ARPlane>? updated = null;
        foreach (var surface in surfaces)
        {
            if (!surface.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (!sights.TryGetValue(surface, out var sight))
            {
                sight = new SurfaceSight(surface, cellSize);
                sights[surface] = sight;
            }
            // Look must run first, since it raises FoundCount. With minCells at 4, the third found
            // cell still ends here; the fourth makes Look return true with the count at 4, and the
            // plane is created in that same frame.
            if (!sight.Look(camera, Time.unscaledDeltaTime, sightSeconds, detectionRange, minViewSlope) || sight.FoundCount < minCells)
            {
                continue;
            }
            var (centre, size) = sight.FoundBounds();
            if (sight.plane == null)
            {
                sight.plane = CreatePlane(surface);
                (added ??= new()).Add(sight.plane);
            }
            else
            {
                (updated ??= new()).Add(sight.plane);
            }
            // Runs for new and grown planes alike, before the event below, so listeners are told
            // only after the resize.
            sight.plane.Resize(centre, surface.transform.rotation, size);
        }
        if (added != null || updated != null)
        {
            planesChanged?.Invoke(new ARPlanesChangedEventArgs(
                (IReadOnlyList<ARPlane>?)added ?? Array.Empty<ARPlane>(),
                (IReadOnlyList<ARPlane>?)updated ?? Array.Empty<ARPlane>(),
                Array.Empty<ARPlane>()));
        }
    }

    protected internal override void OnDestroy()
    {
        // Update always reports an empty removed list; planes are reported as removed only here,
        // all together.
        if (planes.Count > 0)
        {
            planesChanged?.Invoke(new ARPlanesChangedEventArgs(Array.Empty<ARPlane>(), Array.Empty<ARPlane>(), planes.ToArray()));
        }
    }

    private ARPlane CreatePlane(ArTrackedSurface surface)
    {
        var go = new GameObject("ARPlane " + nextId) { layer = planeLayer };
        go.transform.SetParent(transform, false);
        var plane = go.AddComponent<ARPlane>();
        // The id is raised only after the object's name has used it, so name and trackableId carry
        // the same number.
        plane.trackableId = nextId++;
        plane.surface = surface;
        plane.gridSpacing = gridSpacing;
        plane.fill = go.AddComponent<MeshRenderer>();
        // The colours and grid spacing are taken at creation; giving the manager's fields new
        // values reaches only planes made afterwards.
        plane.fill.material = new Material { color = fillColor };
        plane.fill.sortingOrder = surface.planeOrder;
        var lines = new GameObject("Grid") { layer = planeLayer };
        lines.transform.SetParent(go.transform, false);
        // A hair above the fill, so the lines never sink into it.
        lines.transform.localPosition = new Vector3(0, 0.002f, 0);
        plane.grid = lines.AddComponent<MeshRenderer>();
        plane.grid.material = new Material { color = lineColor };
        plane.grid.sortingOrder = surface.planeOrder;
        planes.Add(plane);
        return plane;
    }

    /// <summary>How long each cell of one surface has been in view.</summary>
    private sealed class SurfaceSight
    {
        private readonly ArTrackedSurface surface;
        private readonly int columns;
        private readonly int rows;
        private readonly float[] seen;
        private readonly bool[] found;
        /// <summary>
        /// Starts as an empty range, so the first found cell sets both ends: Min and Max against
        /// these values yield that cell's own column and row.
        /// </summary>
        private int minColumn = int.MaxValue, maxColumn = -1, minRow = int.MaxValue, maxRow = -1;

        public SurfaceSight(ArTrackedSurface surface, float cellSize)
        {
            this.surface = surface;
            // Rounding up keeps cells no larger than cellSize: a width of 0.5 at 0.2 gives 2.5, so
            // 3 columns of about 0.167. The floor of 1 gives even a zero-sized surface one cell.
            columns = Math.Max(1, (int)MathF.Ceiling(surface.size.X / cellSize));
            rows = Math.Max(1, (int)MathF.Ceiling(surface.size.Y / cellSize));
            seen = new float[columns * rows];
            found = new bool[columns * rows];
        }

        public ARPlane? plane;

        public int FoundCount { get; private set; }

        /// <summary>Counts this frame's sight of every cell in view; true when the found area grew.</summary>
        public bool Look(Camera camera, float seconds, float sightSeconds, float range, float minSlope)
        {
            var grew = false;
            var up = QuaternionMath.Rotate(Vector3.UnitY, surface.transform.rotation);
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    var i = r * columns + c;
                    if (found[i])
                    {
                        continue;
                    }
                    var centre = CellCentre(c, r);
                    if (!InView(camera, centre, up, range, minSlope))
                    {
                        continue;
                    }
                    // Time adds up over separate glances; a cell that leaves the view keeps what
                    // it has.
                    seen[i] += seconds;
                    if (seen[i] < sightSeconds)
                    {
                        continue;
                    }
                    found[i] = true;
                    FoundCount++;
                    grew = true;
                    minColumn = Math.Min(minColumn, c);
                    maxColumn = Math.Max(maxColumn, c);
                    minRow = Math.Min(minRow, r);
                    maxRow = Math.Max(maxRow, r);
                }
            }
            return grew;
        }

        /// <summary>The world centre and the size of the rectangle around every found cell.</summary>
        public (Vector3 centre, Vector2 size) FoundBounds()
        {
            // Divides by the column count, not by cellSize, because the count was rounded up. For
            // a width of 0.5 in 3 columns with columns 1 to 2 found, x runs from -0.083 to 0.25:
            // the centre is at 0.083 and the width 0.333. At least one cell must be found, which
            // Update ensures by calling only after Look returned true.
            var cellW = surface.size.X / columns;
            var cellD = surface.size.Y / rows;
            var x0 = -surface.size.X / 2 + minColumn * cellW;
            // The + 1 reaches the far edge of the last found cell.
            var x1 = -surface.size.X / 2 + (maxColumn + 1) * cellW;
            var z0 = -surface.size.Y / 2 + minRow * cellD;
            var z1 = -surface.size.Y / 2 + (maxRow + 1) * cellD;
            var local = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
            var centre = surface.transform.position + QuaternionMath.Rotate(local, surface.transform.rotation);
            return (centre, new Vector2(x1 - x0, z1 - z0));
        }

        private Vector3 CellCentre(int c, int r)
        {
            var local = new Vector3(
                -surface.size.X / 2 + (c + 0.5f) * surface.size.X / columns,
                0,
                -surface.size.Y / 2 + (r + 0.5f) * surface.size.Y / rows);
            return surface.transform.position + QuaternionMath.Rotate(local, surface.transform.rotation);
        }

        /// <summary>
        /// Tests only the cell's centre point; objects standing in between are not considered.
        /// </summary>
        private static bool InView(Camera camera, Vector3 point, Vector3 up, float range, float minSlope)
        {
            var toPoint = point - camera.transform.position;
            var distance = toPoint.Length();
            // The lower limit also keeps the division by distance below away from zero.
            if (distance > range || distance < 1e-3f)
            {
                return false;
            }
            // Looking down onto the surface, not along it or from below.
            if (Vector3.Dot(-toPoint / distance, up) < minSlope)
            {
                return false;
            }
            var v = camera.WorldToViewportPoint(point);
            // The depth check drops points nearer than the near plane or behind the camera; the
            // margins leave out the outer 5% of the screen on every side.
            return v.Z > camera.nearClipPlane && v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f;
        }
    }
}
