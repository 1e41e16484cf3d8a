using System.Numerics;
using Vantor.Desktop.Rendering;
using Vantor.Engine;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class GeometryTests
{
    // A doubled point (where a pill's arcs meet) has no edge of its own: its normal came from one
    // neighbour only, and the outline drawn along the normals showed a spike at each end of a pill.
    [Theory]
    [InlineData(0, 0, 300, 76, 38, 6)]     // gem counter pill, lying
    [InlineData(0, 0, 60, 200, 30, 6)]     // standing pill
    [InlineData(10, 20, 120, 120, 60, 8)]  // a square with the largest radius is a circle
    [InlineData(0, 0, 320, 160, 30, 5)]    // an ordinary rounded button
    public void Rounded_outlines_have_no_doubled_points_and_every_normal_points_out(float x, float y, float w, float h, float radius, int segments)
    {
        var poly = new List<Vector2>();
        Geometry.RoundedRect(poly, new Rect(x, y, w, h), radius, segments);
        var normals = new List<Vector2>();
        Geometry.VertexNormals(poly, normals);
        var centre = new Vector2(x + w / 2, y + h / 2);
        for (int i = 0; i < poly.Count; i++)
        {
            var next = poly[(i + 1) % poly.Count];
            Assert.True(Vector2.Distance(poly[i], next) > 0.01f, $"points {i} and {(i + 1) % poly.Count} coincide at {poly[i]}");
            // Out from the shape, and square to its side where the point is the middle of an end.
            var outward = poly[i] - centre;
            Assert.True(Vector2.Dot(normals[i], outward) > 0, $"normal {i} points inward");
            if (MathF.Abs(poly[i].Y - centre.Y) < 0.01f)
                Assert.True(MathF.Abs(normals[i].Y) < 1e-3f, $"normal {i} at the middle of an end leans: {normals[i]}");
        }
    }
}
