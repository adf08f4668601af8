/*
 * Compares the positions that GridLayoutGroup gives its children with cell centres computed in the
 * test. The parent's origin is its centre with y pointing up, so columns count from the left edge
 * and rows down from the top. One test lets a frame run the layout, the others call ApplyLayout
 * themselves.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Tests.Engine.Ui;

public class GridLayoutTests
{
    // Five visible cells of 100 × 50 with spacing (10, 5) in a 400 × 300 rect; cells given as "column,row".
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, "0,0 1,0 0,1 1,1 0,2")]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Vertical, "0,0 0,1 0,2 1,0 1,1")]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Horizontal, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Vertical, "0,0 0,1 1,0 1,1 2,0")]
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.Flexible, GridAxis.Vertical, "0,0 0,1 0,2 0,3 0,4")]
    public void Places_visible_children_by_constraint_and_start_axis(GridConstraint constraint, GridAxis axis, string cells)
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var grid = UiFixture.Box("Grid", canvas, 0, 0, 400, 300);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 5);
        layout.Constraint = constraint;
        // Two is the number of columns or rows for the fixed constraints. The Flexible rows follow
        // what fits instead: three cells across take 320 of 400, a fourth would need 430, and all
        // five down take 270 of 300.
        layout.ConstraintCount = 2;
        layout.StartAxis = axis;
        var children = Enumerable.Range(0, 6).Select(i => Node.Ui("C" + i, grid)).ToList();
        // The hidden child must take up no cell, so it is also removed from the list to be
        // compared.
        children[2].SetActive(false);
        children.RemoveAt(2);

        h.Step();

        // One cell plus its gap is 110 by 55. Cell "1,1" is thus centred at x = -200 + 110 + 50 =
        // -40 and y = 150 - 55 - 25 = 70.
        var expected = cells.Split(' ').Select(c => c.Split(',').Select(float.Parse).ToArray())
            .Select(c => new Vector2(-200 + c[0] * 110 + 50, 150 - c[1] * 55 - 25));
        Assert.Equal(expected, children.Select(c => new Vector2(c.LocalPosition.X, c.LocalPosition.Y)));
        Assert.All(children, c => Assert.Equal(new Vector2(100, 50), c.Rect!.Size));
    }

    [Fact]
    public void Single_row_strip_centres_cell_k_at_its_step_from_the_middle()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        const int n = 5;
        // The strip is exactly as wide as its content, 5 × 200 + 4 × 20 = 1080. With a step of
        // 220, cell 0 is centred at -440 and cell 2 at 0.
        var strip = UiFixture.Box("Strip", canvas, 0, 0, n * 200 + (n - 1) * 20, 300);
        var layout = strip.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 300);
        layout.Spacing = new Vector2(20, 0);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
        layout.StartAxis = GridAxis.Vertical;
        for (var i = 0; i < n; i++) Node.Ui("Cell" + i, strip);

        layout.ApplyLayout();

        for (var k = 0; k < n; k++)
            Assert.Equal(new Vector3(-(n - 1) / 2f * 220 + k * 220, 0, 0), strip.GetChild(k).LocalPosition);
    }

    [Fact]
    public void Child_alignment_centres_a_block_smaller_than_the_rect()
    {
        using var h = new Harness();
        var canvas = Canvas.CreateRoot();
        var grid = UiFixture.Box("Grid", canvas, 0, 0, 400, 300);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Node.Ui("A", grid);
        var b = Node.Ui("B", grid);
        layout.ApplyLayout();
        // Two cells 100 apart lie either side of the middle. Aligned to the left edge, A would be
        // at -200 + 50 = -150.
        Assert.Equal(new Vector3(-50, 0, 0), a.LocalPosition);
        Assert.Equal(new Vector3(50, 0, 0), b.LocalPosition);
    }
}
