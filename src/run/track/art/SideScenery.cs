using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The scenery beside the road: a block of the right-hand side, <c>length</c> long and centred on
/// its own origin; the left side is the same kind of block turned round. The four slots of a tile
/// (right near, right far, left near, left far) each get their own block so the street does not
/// repeat itself every half cell.
/// </summary>
internal static class SideScenery
{
    public const int Slots = 4;

    private const float KerbHeight = 0.16f;
    private const float WalkHeight = 0.12f;
    private const float GroundHeight = 0.04f;
    private const float Facade = TrackLayout.WalkOuter + 0.1f;

    public static Mesh Block(EnvLook look, int slot, float length)
    {
        look = look.DrawnAs();
        var key = string.Create(CultureInfo.InvariantCulture, $"Env/{look}/Side{slot}/{length:0.###}");
        return EnvMeshes.Get(key, batch =>
        {
            var palette = EnvPalette.For(look);
            var street = new Street(batch, palette, slot, length);
            street.Base(look.IsPark() ? 0.1f : KerbHeight);
            if (look == EnvLook.Park2 && slot < 2)
            {
                street.LakeEdge();
                return;
            }
            street.Ground();
            switch (look)
            {
                case EnvLook.City2: street.Blocks(); break;
                case EnvLook.Park1: street.Meadow(); break;
                case EnvLook.Park2: street.Hedgerow(); break;
                default: street.Townhouses(); break;
            }
        });
    }

    /// <summary>One block being drawn, with the numbers every look shares.</summary>
    private sealed class Street(SceneryBatch batch, EnvPalette palette, int slot, float length)
    {
        private float Near => -length * 0.5f;
        private float Far => length * 0.5f;

        private Color4 Pick(IReadOnlyList<Color4> colors, int i) => colors[(i + slot) % colors.Count];

        /// <summary>Kerb and pavement (or a stone edge and a grass verge).</summary>
        public void Base(float kerbHeight)
        {
            batch.Span(new Vector3(TrackLayout.RoadHalfWidth, -0.2f, Near), new Vector3(TrackLayout.KerbOuter, kerbHeight, Far), palette.Kerb);
            batch.Span(new Vector3(TrackLayout.KerbOuter, -0.2f, Near), new Vector3(TrackLayout.WalkOuter, WalkHeight, Far), palette.Walk);
        }

        /// <summary>The ground from the pavement out to the edge of the scenery.</summary>
        public void Ground() => GroundStrip(TrackLayout.WalkOuter);

        private void GroundStrip(float from) =>
            batch.Span(new Vector3(from, -0.2f, Near), new Vector3(TrackLayout.SceneryOuter, GroundHeight, Far), palette.Ground);

        /// <summary>Positions along the block every <paramref name="step"/> from half a step (plus the shift) in; odd slots start a quarter step later.</summary>
        private IEnumerable<float> Along(float step, float shift = 0f)
        {
            for (var z = Near + step * 0.5f + shift + step * 0.25f * (slot % 2); z < Far - 0.5f; z += step) yield return z;
        }

        /// <summary>Lots of the given widths (cycled) from the near end, each trimmed to fit; yields (index, near z, width).</summary>
        private IEnumerable<(int Index, float Z, float Width)> Lots(float[] widths, float gap)
        {
            var z = Near + gap;
            for (var i = 0; z < Far - 3f; i++)
            {
                var width = MathF.Min(widths[(i + slot) % widths.Length], Far - gap - z);
                yield return (i, z, width);
                z += width + gap;
            }
        }

        /// <summary>A building standing on one lot, its facade at <see cref="Facade"/>.</summary>
        private readonly record struct Building(int Index, float Near, float Width, float Height)
        {
            public float Middle => Near + Width * 0.5f;
            public float Far => Near + Width;
        }

        /// <summary>Draws the body of a building on each lot and hands it over for its details.</summary>
        private IEnumerable<Building> Buildings(float[] widths, float gap, float[] heights, float depth)
        {
            foreach (var (i, z0, width) in Lots(widths, gap))
            {
                var height = heights[(i * 3 + slot) % heights.Length];
                batch.Span(new Vector3(Facade, 0f, z0), new Vector3(Facade + depth, height, z0 + width), Pick(palette.Walls, i));
                yield return new Building(i, z0, width, height);
            }
        }

        // City1: warm pastel townhouses with pitched roofs, shop fronts with awnings, lamp posts.
        public void Townhouses()
        {
            foreach (var z in Along(10f)) Lamp(new Vector3(TrackLayout.KerbOuter + 0.45f, WalkHeight, z));
            const float depth = 5f;
            foreach (var house in Buildings([5.6f, 6.4f, 7.2f], 0.2f, [4.6f, 5.8f, 5.2f, 6.4f], depth))
            {
                var (i, zc, width, height) = (house.Index, house.Middle, house.Width, house.Height);
                batch.GableRoof(new Vector3(Facade + depth * 0.5f, height, zc), depth + 0.4f, width + 0.3f, 1.7f, Pick(palette.Roofs, i));
                if ((i + slot) % 2 == 0) batch.Span(new Vector3(Facade + 3.2f, height, zc + 0.8f), new Vector3(Facade + 3.8f, height + 2f, zc + 1.4f), palette.Kerb);
                Windows(zc, width, height, firstFloor: 2.9f, floorHeight: 1.6f, windowHeight: 0.9f);
                batch.Panel(new Vector3(Facade - 0.02f, 0.95f, zc - width * 0.3f), 1.9f, 0.9f, palette.Trunk);
                batch.Panel(new Vector3(Facade - 0.02f, 1.1f, zc + width * 0.15f), 1.3f, width * 0.4f, palette.Window);
                batch.Wedge(new Vector3(Facade - 0.6f, 2.45f, zc + width * 0.15f), new Vector3(width * 0.5f, 0.45f, 1.2f), 90f, Pick(palette.Accents, i));
            }
        }

        // City2: tall pastel-brick blocks with flat roofs, balconies and street trees.
        public void Blocks()
        {
            foreach (var z in Along(10f, 5f)) StreetTree(new Vector3(TrackLayout.KerbOuter + 1.6f, WalkHeight, z));
            foreach (var z in Along(10f)) Lamp(new Vector3(TrackLayout.KerbOuter + 0.45f, WalkHeight, z));
            const float depth = 6f;
            foreach (var block in Buildings([7f, 8f, 6.6f], 0.3f, [9.6f, 12.4f, 11f, 14.2f], depth))
            {
                var (i, zc, width, height) = (block.Index, block.Middle, block.Width, block.Height);
                batch.Span(new Vector3(Facade - 0.2f, height, block.Near - 0.2f), new Vector3(Facade + depth + 0.2f, height + 0.35f, block.Far + 0.2f), palette.Trim);
                batch.Post(new Vector3(Facade + depth * 0.6f, height + 0.35f, zc + width * 0.2f), 0.7f, 1.4f, Pick(palette.Roofs, i));
                var floors = Windows(zc, width, height, firstFloor: 2.8f, floorHeight: 2.4f, windowHeight: 1.2f);
                for (var f = 0; f < floors; f++)
                {
                    // A pale band under every floor reads as brick coursing; every other floor has a balcony.
                    var y = 2.8f + f * 2.4f;
                    batch.Panel(new Vector3(Facade - 0.01f, y - 0.18f, zc), 0.13f, width, palette.Trim);
                    if ((f + i + slot) % 2 == 1) continue;
                    batch.Span(new Vector3(Facade - 0.7f, y - 0.1f, zc - width * 0.3f), new Vector3(Facade, y + 0.05f, zc + width * 0.3f), palette.Trim);
                    batch.Span(new Vector3(Facade - 0.7f, y + 0.05f, zc - width * 0.3f), new Vector3(Facade - 0.62f, y + 0.65f, zc + width * 0.3f), Pick(palette.Accents, f));
                }
                batch.Panel(new Vector3(Facade - 0.02f, 1.2f, zc), 1.7f, width * 0.7f, palette.Window);
                batch.Span(new Vector3(Facade - 1f, 2.2f, zc - width * 0.4f), new Vector3(Facade, 2.35f, zc + width * 0.4f), Pick(palette.Accents, i));
            }
        }

        // Park1: a white fence, flower beds and round trees on the grass.
        public void Meadow()
        {
            Fence(TrackLayout.KerbOuter + 0.5f);
            foreach (var z in Along(8f, 2f)) FlowerBed(new Vector3(TrackLayout.KerbOuter + 1.7f, 0f, z));
            float[] rows = [8f, 13f];
            for (var r = 0; r < rows.Length; r++)
            {
                var k = 0;
                foreach (var z in Along(7f, r * 3.5f - 1f))
                {
                    RoundTree(new Vector3(rows[r], GroundHeight, z), 1.25f + 0.2f * ((k + r + slot) % 3), highlight: (k + r) % 2 == 0);
                    k++;
                }
            }
        }

        // Park2, right side: the lake shore with lily pads, reeds and a little jetty.
        public void LakeEdge()
        {
            const float rim = TrackLayout.WalkOuter - 0.5f;
            batch.Span(new Vector3(rim, -0.2f, Near), new Vector3(rim + 0.5f, 0.18f, Far), palette.Kerb);
            batch.Span(new Vector3(TrackLayout.WalkOuter, -0.3f, Near), new Vector3(TrackLayout.SceneryOuter, -0.08f, Far), palette.Water);
            GroundStrip(TrackLayout.SceneryOuter - 2f);
            var k = 0;
            foreach (var z in Along(3.3f, 1f))
            {
                var x = 7f + (k * 2.7f + slot) % 6f;
                batch.Post(new Vector3(x, -0.09f, z), 0.55f, 0.03f, palette.Foliage);
                if (k % 2 == 0) batch.Ball(new Vector3(x + 0.15f, 0f, z), 0.16f, Pick(palette.Blooms, k));
                k++;
            }
            foreach (var z in Along(6f, 2f))
                for (var j = 0; j < 4; j++) batch.Post(new Vector3(TrackLayout.WalkOuter + 0.25f + j * 0.12f, -0.1f, z + j * 0.23f), 0.04f, 1f + 0.15f * j, palette.Foliage);
            if (slot % 2 == 1) return;
            batch.Span(new Vector3(TrackLayout.WalkOuter, 0.04f, -0.8f), new Vector3(10f, 0.16f, 0.8f), palette.Trunk);
            foreach (var x in new[] { 7f, 10f }) foreach (var z in new[] { -0.7f, 0.7f }) batch.Post(new Vector3(x - 0.1f, -0.3f, z), 0.08f, 0.7f, palette.Trunk);
            foreach (var z in Along(9f, 3f)) BlossomTree(new Vector3(TrackLayout.SceneryOuter - 1f, GroundHeight, z));
        }

        // Park2, left side: clipped hedges with topiary balls in the gaps and blossom trees behind.
        public void Hedgerow()
        {
            foreach (var (i, z0, width) in Lots([4.5f, 5f], 1f))
            {
                batch.Span(new Vector3(TrackLayout.KerbOuter + 0.4f, 0f, z0), new Vector3(TrackLayout.KerbOuter + 1.4f, 1.1f, z0 + width), palette.Foliage);
                var gap = new Vector3(TrackLayout.KerbOuter + 0.9f, WalkHeight, z0 + width + 0.5f);
                if (gap.Z > Far - 0.5f) continue;
                batch.Post(gap, 0.06f, 0.6f, palette.Trunk);
                batch.Ball(gap + new Vector3(0f, 0.9f, 0f), 0.42f, palette.Foliage);
                batch.Ball(gap + new Vector3(0f, 1.25f, 0f), 0.14f, Pick(palette.Blooms, i));
            }
            float[] rows = [8f, 13f];
            for (var r = 0; r < rows.Length; r++)
                foreach (var z in Along(7.5f, r * 3.75f - 1f)) BlossomTree(new Vector3(rows[r], GroundHeight, z));
        }

        /// <summary>Rows of windows with sills on every floor above the ground floor; returns the number of floors.</summary>
        private int Windows(float zc, float width, float height, float firstFloor, float floorHeight, float windowHeight)
        {
            var across = width > 6.8f ? 3 : 2;
            var floors = 0;
            for (var y = firstFloor; y + windowHeight + 0.3f < height; y += floorHeight, floors++)
            {
                for (var w = 0; w < across; w++)
                {
                    var z = zc + (w - (across - 1) * 0.5f) * width / (across + 0.5f);
                    batch.Panel(new Vector3(Facade - 0.01f, y + windowHeight * 0.5f, z), windowHeight + 0.16f, 0.96f, palette.Trim);
                    batch.Panel(new Vector3(Facade - 0.02f, y + windowHeight * 0.5f, z), windowHeight, 0.8f, palette.Window);
                }
            }
            return floors;
        }

        /// <summary>A lamp post on the pavement leaning its lamp out over the kerb.</summary>
        private void Lamp(Vector3 foot)
        {
            batch.Post(foot, 0.06f, 3.1f, palette.Metal);
            batch.Span(foot + new Vector3(-0.55f, 3f, -0.04f), foot + new Vector3(0f, 3.08f, 0.04f), palette.Metal);
            batch.Ball(foot + new Vector3(-0.5f, 2.88f, 0f), 0.17f, palette.Lamp);
        }

        private void StreetTree(Vector3 foot)
        {
            batch.Box(foot + new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 0.9f), palette.Trim);
            batch.Post(foot, 0.1f, 1.7f, palette.Trunk);
            batch.Ball(foot + new Vector3(0f, 2.3f, 0f), 0.8f, palette.Foliage);
        }

        private void RoundTree(Vector3 foot, float crown, bool highlight)
        {
            batch.Post(foot, 0.18f, 1.6f, palette.Trunk);
            batch.Ball(foot + new Vector3(0f, 1.5f + crown * 0.8f, 0f), new Vector3(crown * 2f, crown * 1.8f, crown * 2f), palette.Foliage);
            if (highlight) batch.Ball(foot + new Vector3(crown * 0.3f, 1.7f + crown * 1.3f, -crown * 0.2f), crown * 0.55f, Color4.Lerp(palette.Foliage, Color4.White, 0.18f));
        }

        private void BlossomTree(Vector3 foot)
        {
            batch.Post(foot, 0.16f, 1.8f, palette.Trunk);
            batch.Ball(foot + new Vector3(0f, 2.6f, 0f), 1.1f, Pick(palette.Blooms, 0));
            batch.Ball(foot + new Vector3(0.7f, 2.2f, 0.5f), 0.8f, Pick(palette.Blooms, 1));
        }

        private void FlowerBed(Vector3 foot)
        {
            batch.Box(foot + new Vector3(0f, 0.12f, 0f), new Vector3(1.2f, 0.25f, 3f), palette.Trunk);
            for (var i = 0; i < 5; i++)
            {
                var at = foot + new Vector3((i % 2 - 0.5f) * 0.5f, 0.34f, -1.1f + i * 0.55f);
                batch.Ball(at, 0.22f, Pick(palette.Blooms, i));
            }
        }

        private void Fence(float x)
        {
            foreach (var z in Along(2f)) batch.Box(new Vector3(x, 0.45f, z), new Vector3(0.12f, 0.9f, 0.12f), palette.Trim);
            foreach (var y in new[] { 0.35f, 0.72f }) batch.Box(new Vector3(x, y, 0f), new Vector3(0.06f, 0.09f, length), palette.Trim);
        }
    }
}
