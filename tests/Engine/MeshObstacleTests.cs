/*
 * Checks the two answers of MeshObstacles: what fraction of a way is open, and how far a point is
 * from the nearest triangle. A square gives values that can be worked by hand, then many scattered
 * triangles in one tree are compared with the same triangles asked singly. Holding puts each mesh
 * under a root that is itself moved and turned, so the expected values hold only in the root's own
 * frame.
 */
namespace Vorlane.Tests.EngineCore;

public sealed class MeshObstacleTests
{
    static MeshObstacles Of(Node root, float reach = 100) => MeshObstacles.Of(root, around: default, reach);

    static Node Holding(Vector3[] corners, Vector3 position = default, float scale = 1)
    {
        // The index list simply counts up, so each three corners in a row form one triangle.
        var mesh = new Mesh(corners, new Vector3[corners.Length], new Vector2[corners.Length], new uint[corners.Length],
            [[.. Enumerable.Range(0, corners.Length)]]);
        var root = new Node("room") { LocalPosition = new(3, 0, -2), LocalEuler = new(0, 30, 0) };
        root.Add(new Node("piece") { LocalPosition = position, LocalScale = new(scale) }).Attach(new MeshRenderer { Mesh = mesh });
        return root;
    }

    // One square metre in the plane z = 1, as two triangles, and seen from in front and from behind.
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0.5f, 0.5f, 2, 0.5f, 1)]
    [InlineData(0.5f, 0.5f, 2, 0.5f, 0.5f, 0, 0.5f, 1)]
    [InlineData(0.2f, 0.9f, 0, 0.2f, 0.9f, 4, 0.25f, 1)]
    [InlineData(1.5f, 0.5f, 0, 1.5f, 0.5f, 2, 1, 1.118034f)]
    [InlineData(0, 0, 0.5f, 1, 1, 0.5f, 1, 0.5f)]
    [InlineData(0.5f, 0.5f, 0, 0.5f, 0.5f, 0.9f, 1, 1)]
    [InlineData(3, 4, 1, 3, 4, 1.5f, 1, 3.6055512f)]
    public void ASquareStopsTheWaysThroughItFromEitherSideAndMeasuresItsDistance(
        float fromX, float fromY, float fromZ, float toX, float toY, float toZ, float open, float distanceFromStart)
    {
        var square = Of(Holding([new(0, 0, 1), new(1, 0, 1), new(1, 1, 1), new(0, 0, 1), new(1, 1, 1), new(0, 1, 1)]));
        Vector3 from = new(fromX, fromY, fromZ), to = new(toX, toY, toZ);

        // From z = 0 to z = 4 the square at z = 1 is met a quarter of the way, hence 0.25; 1 means
        // that nothing is in the way.
        Assert.Equal(open, square.Open(from, to), 4);
        // Beside the square the nearest point is on its edge or corner: from (3, 4, 1) to (1, 1,
        // 1) is the root of 4 + 9, or 3.6056.
        Assert.Equal(distanceFromStart, square.Distance(from, within: 10), 4);
        // The limit is also the answer when nothing is nearer.
        Assert.Equal(MathF.Min(distanceFromStart, 0.5f), square.Distance(from, within: 0.5f), 4);
    }

    // Scattered triangles on a moved and scaled piece, some out of reach: the tree answers as each triangle asked alone does.
    [Fact]
    public void TheTreeAnswersAsEveryTriangleWithinReachDoes()
    {
        const int Triangles = 800, Ways = 400;
        const float Reach = 10;
        var dice = new Dice(11);
        var corners = new Vector3[3 * Triangles];
        for (int t = 0; t < Triangles; t++)
        {
            var middle = dice.InCube() * 8;
            for (int k = 0; k < 3; k++)
                corners[3 * t + k] = middle + dice.InCube() * 0.7f;
        }
        var (lift, scale) = (new Vector3(0, 1, 0), 1.5f);
        var tree = Of(Holding(corners, lift, scale), Reach);
        // Works the piece's scale and lift into the corners, and keeps a triangle if at least one
        // corner lies in the cube of half-side Reach.
        var alone = corners.Chunk(3).Select(t => Array.ConvertAll(t, corner => lift + corner * scale))
            .Where(t => t.Any(corner => MathF.Max(MathF.Abs(corner.X), MathF.Max(MathF.Abs(corner.Y), MathF.Abs(corner.Z))) <= Reach))
            .Select(t => Of(Holding(t))).ToList();

        // The tree may keep more triangles than the corner test does, but must have left some out.
        Assert.InRange(tree.TriangleCount, alone.Count, Triangles - 1);
        for (int i = 0; i < Ways; i++)
        {
            var (from, to) = (dice.InCube() * 9, dice.InCube() * 9);
            Assert.Equal(alone.Min(triangle => triangle.Open(from, to)), tree.Open(from, to), tolerance: 1e-4f);
            Assert.Equal(alone.Min(triangle => triangle.Distance(from, 3)), tree.Distance(from, 3), tolerance: 1e-4f);
        }
    }
}
