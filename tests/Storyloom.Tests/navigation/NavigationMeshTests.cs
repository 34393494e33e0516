/*
 * Checks what a NavigationMesh or a NavMeshSegment does to colliders and layers once its scene is
 * played, and how a polygon mesh takes a hole. The tests read the result straight from the
 * colliders and their owners; no route is searched here.
 */
namespace Tal.Tests;

public sealed class NavigationMeshTests : AdventureTest
{
    [Theory]
    [InlineData("", "", true)]
    [InlineData("isTrigger: true", "", false)]
    [InlineData("enabled: false", "", false)]
    [InlineData("", "ignoreCollisions: false", false)]
    public void AMeshPassesThroughEverySolidColliderButNoneWhileItIsNotSolidItself(string ownFields, string meshFields, bool ignores)
    {
        // Rock is the one solid neighbour. The others are a trigger, a disabled collider and one
        // on an inactive object, and they must not be ignored in any of the cases.
        Play($$"""
            - { name: Ground, components: [BoxCollider3D: { {{ownFields}} }, NavigationMesh: { {{meshFields}} }] }
            - { name: Rock, components: [BoxCollider3D] }
            - { name: Mist, components: [BoxCollider3D: { isTrigger: true }] }
            - { name: Ghost, components: [BoxCollider3D: { enabled: false }] }
            - { name: Away, active: false, components: [BoxCollider3D] }
            """);
        Collider3D own = Named<Collider3D>("Ground");

        Assert.Equal(ignores, own.Ignores(Named<Collider3D>("Rock")));
        Assert.All(["Mist", "Ghost", "Away"], name => Assert.False(own.Ignores(Named<Collider3D>(name)), name));
    }

    [Theory]
    [InlineData("KilnNavigation", "NavMesh")]
    [InlineData("PolygonCollider", "Default")]
    public void ASegmentMovesToTheNavMeshLayerOnlyWhereKilnNavigates(string method, string layer)
    {
        // The scene gives the segment no layer, so Default in the second case means that it was
        // left where it was.
        Play("- { name: Step, components: [BoxCollider3D, NavMeshSegment] }", $"- SceneSettings: {{ navigationMethod: {method} }}");

        Assert.Equal(layer, Layers.NameOf(Named<NavMeshSegment>("Step").Owner.Layer));
    }

    [Fact]
    public void AMeshWithoutPolygonsCountsOnePathAndAHoleIsOnlyCutOnce()
    {
        Play("""
            - { name: Ground, components: [BoxCollider3D, NavigationMesh] }
            - { name: Floor, components: [PolygonCollider2D: { points: [[-4, -4], [4, -4], [4, 4], [-4, 4]] }, NavigationMesh, RememberNavMesh2D] }
            - { name: Pit, components: [PolygonCollider2D: { points: [[-1, -1], [1, -1], [1, 1], [-1, 1]] }] }
            """, "- SceneSettings: { navigationMethod: PolygonCollider, navMesh: Floor }");
        var floor = Named<NavigationMesh>("Floor");

        // Ground has only a 3D box and no polygon to count, and the answer is then 1 rather than
        // 0.
        Assert.Equal(1, Named<NavigationMesh>("Ground").OriginalPathCount);
        floor.AddHole(Named<PolygonCollider2D>("Pit"));
        // The repeated call must change nothing: the count of 2 below is the floor's own outline
        // plus one hole.
        floor.AddHole(Named<PolygonCollider2D>("Pit"));
        Assert.Equal(2, Named<PolygonCollider2D>("Floor").PathCount);
        // The scene sets neither a trigger nor a layer on the pit; adding it as a hole changes
        // both.
        Assert.True(Named<PolygonCollider2D>("Pit").IsTrigger);
        Assert.Equal("Ignore Raycast", Layers.NameOf(Named<PolygonCollider2D>("Pit").Owner.Layer));
        // RememberNavMesh2D on the floor is what keeps this warning away; RoutingTests expects it
        // for floors without that component.
        Assert.DoesNotContain(Warnings, warning => warning.Contains("will not be saved"));
    }
}
