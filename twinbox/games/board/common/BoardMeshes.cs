using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Common;

/// <summary>Meshes the board games share: the flat gold ring that marks a piece or a stone.</summary>
public static class BoardMeshes
{
    /// <summary>A flat ring lying on the board around a piece's base.</summary>
    public static Mesh Torus(float major, float minor, int segments = 40, int sides = 10)
    {
        var v = new Vector3[(segments + 1) * (sides + 1)];
        var n = new Vector3[v.Length];
        var tris = new List<int>();
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2 * MathF.PI / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (int j = 0; j <= sides; j++)
            {
                float b = j * 2 * MathF.PI / sides;
                var normal = dir * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                v[i * (sides + 1) + j] = dir * major + normal * minor;
                n[i * (sides + 1) + j] = normal;
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * (sides + 1) + j, b = a + sides + 1;
                tris.AddRange([a, a + 1, b, b, a + 1, b + 1]);
            }
        return new Mesh(v, tris.ToArray(), n);
    }
}
