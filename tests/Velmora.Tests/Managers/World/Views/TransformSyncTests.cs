/*
 * Checks that entity components reach the scene nodes: rotation to a projectile's skeleton node,
 * position and scaling to a unit's root, and depth to nodes listed in depth controllers. Viewed
 * creates an entity with a root and a skeleton view, both present after the rig's first frame, so
 * the tests fetch their nodes after that. The depth test uses plain game objects and the rig's
 * driver, without entities.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Scenes;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Positions;
using Velmora.Components.Projectile;
using Velmora.Components.Rotation;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class TransformSyncTests : IDisposable
{
    private readonly ViewRig rig = new();

    private Platform.Ecs.World World => rig.World;

    /// <summary>
    /// The angle read back from the quaternion is not negative, so a target of -90 comes back as
    /// 270.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(0f, 0f)]
    public void AProjectilesSkeletonTurnsToItsRotationInTheFrame(float target, float reads)
    {
        var projectile = Viewed();
        World.Add<ProjectileTag>(projectile);
        World.Add<Rotation>(projectile).SetFromToTarget(new Vector3(0, 0, target));

        rig.Frames();

        var view = World.Get<Container<BodyTag>>(projectile).Entity;
        var node = World.Get<RotationTransform>(view).Transform!;
        Assert.Same(((SpineViewController)World.Get<SpineController>(view).Controller!).SpriteRootTransform, node);
        Assert.Equal(reads, EulerAngles.FromQuaternion(node.LocalRotation).Z, 3);

        // The node fetched earlier is reused, so this proves that a later change reaches the same
        // node, again within one frame.
        World.Get<Rotation>(projectile).SetFromToTarget(new Vector3(0, 0, 45));
        rig.Frames();
        Assert.Equal(45f, EulerAngles.FromQuaternion(node.LocalRotation).Z, 3);
    }

    [Fact]
    public void AUnitsSkeletonIsMarkedButNeverTurns()
    {
        // No ProjectileTag is added, unlike in the test above: the view gets its CompleteTag but
        // no RotationTransform, so the 90 degrees have no node to act on.
        var unit = Viewed();
        World.Add<Rotation>(unit).SetFromToTarget(new Vector3(0, 0, 90));

        rig.Frames(2);

        var view = World.Get<Container<BodyTag>>(unit).Entity;
        Assert.True(World.Has<CompleteTag<CreateRotationSystem>>(view));
        Assert.False(World.Has<RotationTransform>(view));
        var spine = (SpineViewController)World.Get<SpineController>(view).Controller!;
        Assert.Equal(Quaternion.Identity, spine.SpriteRootTransform!.LocalRotation);
    }

    [Fact]
    public void TheRootFollowsPositionAndScalingEveryFrameOverwritingOtherScales()
    {
        var unit = Viewed();
        World.Set(unit, new Scaling(new Vector3(-1, 1, 1)));
        rig.Frames();
        var root = World.Get<Controller>(unit).Value!.RootTransform;

        // A scale of 5 written straight to the node must give way to the Scaling component, whose
        // x of -1 mirrors the unit.
        root.LocalScale = new Vector3(5);
        World.Get<Position>(unit).Value = new Vector3(40, 0, 70);
        rig.Frames();

        Assert.Equal((new Vector3(40, 0, 70), new Vector3(-1, 1, 1)), (root.Position, root.LocalScale));
    }

    [Fact]
    public void DepthComponentsPlaceTheirNodesLateInTheFrame()
    {
        var scene = new GameObject("scene");
        var listed = new GameObject("listed").Transform;
        listed.Position = new Vector3(2, 5, 3);
        scene.AddComponent<DepthController>().Items.Add(listed);
        var reference = new GameObject("reference").Transform;
        reference.Position = new Vector3(1, 0, 4);
        var follower = new GameObject("follower").Transform;
        var depth = scene.AddComponent<ReferenceDepthController>();
        depth.Reference = reference;
        depth.OffsetZ = 10;
        depth.Items.Add(follower);

        rig.Driver.Step();

        // The height becomes minus z: listed goes from 5 to -3 and keeps its x and z. The follower
        // takes x and z from the reference, and its height is -4 + 10 = 6, so OffsetZ acts on y.
        Assert.Equal(new Vector3(2, -3, 3), listed.Position);
        Assert.Equal(new Vector3(1, 6, 4), follower.Position);
    }

    public void Dispose() => rig.Dispose();

    private Entity Viewed()
    {
        var owner = World.CreateLocationEntity(Entity.Null);
        World.Set(owner, new Position(Vector3.Zero));
        World.Set(owner, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(owner, new CreateViewEntity<Container<BodyTag>>(ViewRig.Template("SpineView")));
        return owner;
    }
}
