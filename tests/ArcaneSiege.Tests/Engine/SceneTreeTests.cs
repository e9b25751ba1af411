/*
 * Tests the object tree: copying an object with its children, and transforms that combine through
 * parents. The copy test links two behaviours to each other, to an object inside the tree and to
 * one outside, then checks what the copy points to. The transform tests set local and world values
 * on a scaled, turned parent and its child, read them back in the other space, and change parents
 * to see what is kept.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Engine;

public class SceneTreeTests
{
    /// <summary>
    /// Has one field for each case a copy must handle: object and behaviour references, an array, a
    /// list, a plain value and a value marked as runtime state.
    /// </summary>
    private sealed class Linked : Behaviour
    {
        public SceneObject? Target;
        public Linked? Peer;
        public SceneObject[] Parts = Array.Empty<SceneObject>();
        public List<float> Numbers = new();
        public int Hp = 10;
        /// <summary>
        /// The attribute keeps the field out of a copy: the template holds 3 and the copy starts at
        /// 0, while the unmarked Hp arrives as 7.
        /// </summary>
        [RuntimeState] public int Hits;
    }

    [Fact]
    public void ACopyRemapsReferencesInsideItsTreeAndKeepsOutsideOnes()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("goblin");
        var hand = template.CreateChild("hand");
        var body = template.AddBehaviour<Linked>();
        var handLink = hand.AddBehaviour<Linked>();
        body.Target = hand;
        body.Peer = handLink;
        // One element inside the tree and one outside, so the copy must decide for each element
        // and not for the array as a whole.
        body.Parts = new[] { hand, outside };
        body.Numbers.Add(1f);
        body.Hp = 7;
        body.Hits = 3;
        handLink.Target = outside;

        Linked copyBody = null!;
        using var game = TestGame.Start(s => copyBody = s.Instantiate(template, new Vector3(2, 3, 0)).Require<Linked>());

        var copyHand = copyBody.Object.FindChild("hand")!;
        Assert.NotSame(hand, copyHand);
        Assert.Same(copyHand, copyBody.Target);
        Assert.Same(copyHand.Require<Linked>(), copyBody.Peer);
        Assert.Equal(new[] { copyHand, outside }, copyBody.Parts);
        // The array and the list must be new instances, or a change made through one copy would
        // show in the template and in other copies.
        Assert.NotSame(body.Parts, copyBody.Parts);
        Assert.NotSame(body.Numbers, copyBody.Numbers);
        Assert.Equal(7, copyBody.Hp);
        Assert.Equal(0, copyBody.Hits);
        Assert.Same(outside, copyHand.Require<Linked>().Target);
        // The hand has no local offset, so it stands exactly where the copied root was placed.
        Assert.Equal(new Vector3(2, 3, 0), copyHand.Transform.Position);
    }

    [Fact]
    public void TransformsComposeThroughTheirParents()
    {
        using var game = TestGame.Start(_ => { });
        var parent = game.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(1, 1, 10);
        parent.Transform.Rotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalRotation = 300f;

        // Scale comes first, then rotation, then position: (1, 0, 0) doubles to (2, 0, 0), a turn
        // by 90 degrees makes it (0, 2, 0), and adding (1, 1, 10) gives (1, 3, 10).
        AssertNear(new Vector3(1, 3, 10), child.Transform.Position);
        // 90 + 300 = 390, which reads as 30 in the world, while the local angle stays 300.
        Assert.Equal(30f, child.Transform.EulerAngles.Z, 3);
        Assert.Equal(300f, child.Transform.LocalEulerAngles.Z, 3);
        // The direction at 30 degrees, with length 1 despite the parent's scale of 2.
        AssertNear(new Vector3(MathF.Sqrt(3) / 2, 0.5f, 0), child.Transform.Right);
        var q = child.Transform.RotationQuaternion;
        // A quaternion holds the sine of half the angle, hence 15 and not 30 degrees.
        Assert.Equal(MathF.Sin(15f * MathF.PI / 180f), q.Z, 5);

        child.Transform.Position = new Vector3(-1, 1, 0);
        // The same steps backwards: minus the parent's position gives (-2, 0, -10), turning by -90
        // degrees gives (0, 2, -10), and dividing by the scale gives (0, 1, -10).
        AssertNear(new Vector3(0, 1, -10), child.Transform.LocalPosition);
        child.Transform.Right = new Vector3(-1, 0, 0);
        Assert.Equal(180f, child.Transform.EulerAngles.Z, 3);

        // Leaving the parent keeps the world position and angle, so the local values must be
        // worked out anew. The child joins the end of the root list.
        child.SetParent(null);
        AssertNear(new Vector3(-1, 1, 0), child.Transform.Position);
        Assert.Equal(180f, child.Transform.Rotation, 3);
        Assert.Equal(new[] { "parent", "child" }, game.Scene.Roots.Select(r => r.Name));

        parent.SetParent(child);                     // a root that becomes a child is a root no more
        Assert.Equal(new[] { "child" }, game.Scene.Roots.Select(r => r.Name));
        Assert.Same(parent, child.Children.Single());
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-360f, 0f)]
    public void EulerZIsNormalisedInto0To360(float set, float read)
    {
        using var game = TestGame.Start(_ => { });
        var o = game.Scene.CreateObject("o");
        o.Transform.LocalRotation = set;
        // 725 loses two full turns and reads 5; -30 gains one and reads 330.
        Assert.Equal(read, o.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Compares by distance, as rotation leaves small rounding errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
