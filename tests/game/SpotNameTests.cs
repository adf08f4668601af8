using Engine;

namespace Tests.Game;

/// <summary>A spot's path names that spot alone: tests, the hint and the tools' set-up look spots up by name, so no
/// picture, badge or glint of the treatment may carry a spot's name, and no two nodes under the spots share a path.</summary>
public class SpotNameTests
{
    public static TheoryData<int> EveryPatient() => new(Enumerable.Range(0, Patients.All.Length));

    [Theory]
    [MemberData(nameof(EveryPatient))]
    public void Every_spot_is_the_only_node_of_its_name_and_every_path_under_the_spots_names_one_node(int patient)
    {
        using var h = GameHarness.OpenTreatment(patient);
        // The shape badges hang on the spots too.
        CalmOptions.SetShapeMarkers(true);
        h.Step();
        var layer = h.Find("Canvas/PatientSpots");
        var all = Runtime.RootNodes.SelectMany(Subtree).ToList();
        var spots = Subtree(layer).Where(n => n.GetComponent<BoxCollider2D>() != null).ToList();
        Assert.NotEmpty(spots);

        foreach (var spot in spots)
        {
            Assert.Equal([spot.Path], all.Where(n => n.Name == spot.Name).Select(n => n.Path));
            Assert.Same(spot, h.Find(spot.Path));
        }
        var shared = Subtree(layer).Where(n => n.Children.Select(c => c.Name).Distinct().Count() < n.ChildCount).Select(n => n.Path);
        Assert.Empty(shared);
    }

    static IEnumerable<Node> Subtree(Node node) => node.Children.SelectMany(Subtree).Prepend(node);
}
