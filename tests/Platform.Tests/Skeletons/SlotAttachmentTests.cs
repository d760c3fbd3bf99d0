using Platform.Skeletons;

namespace Platform.Tests.Skeletons;

/// <summary>
/// A slot remembers the attachments it has looked up by name; whatever changes the skins worn after that, every
/// frame shows what a fresh look-up in the skins finds.
/// </summary>
public sealed class SlotAttachmentTests
{
    private const string plain = "parts/torso";
    private const string red = "parts/torso_red";

    private static readonly Dictionary<string, (string? Skin, Action<SkeletonAnimation> Change, string Torso)> changes = new()
    {
        ["a skin put on"] = (null, a => a.Skeleton.SetSkin("red"), red),
        ["the skin taken off"] = ("red", a => a.Skeleton.SetSkin((string?)null), plain),
        ["the same skin again"] = ("red", a => a.Skeleton.SetSkin(Skeleton.SkinOf(a.Data, "red")), red),
        ["another skin by the setup pose"] = (null, a =>
        {
            a.Skeleton.SetSkin("red");
            a.Skeleton.SetToSetupPose();
        }, red),
        ["a reset for a new user"] = (null, a =>
        {
            a.Reset(Skeleton.SkinOf(a.Data, "red"));
            a.State.SetAnimation(0, "blink", true);
        }, red),
        ["a name set by hand"] = (null, a =>
        {
            a.Skeleton.FindSlot("torso")!.SetAttachment(new string("torso_back".AsSpan()));
            a.Skeleton.SetSkin("red");
        }, red),
    };

    public static TheoryData<string> Changes => new(changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryFrameShowsWhatTheSkinsHoldAfterTheyChange(string change)
    {
        var (skin, act, torso) = changes[change];
        var animation = new SkeletonAnimation(SkeletonFixtures.Data(), skin);
        animation.State.SetAnimation(0, "blink", true);

        // Two passes of the blink fill the torso's memory with each of its names under the first skins.
        Play(animation, 120);
        act(animation);
        var shown = Play(animation, 60);

        Assert.Contains(torso, shown);
        Assert.Contains("parts/torso_back", shown);
    }

    // Advances frame by frame; every slot must show what the skins give for its name. The torso's art per frame.
    private static List<string?> Play(SkeletonAnimation animation, int frames)
    {
        var torso = new List<string?>();
        for (var i = 0; i < frames; i++)
        {
            animation.Advance(1f / 60f);
            foreach (var slot in animation.Skeleton.Slots)
            {
                var expected = slot.AttachmentName is { } name ? animation.Skeleton.GetAttachment(slot.Data.Index, name) : null;
                Assert.Same(expected, slot.Attachment);
            }

            torso.Add(animation.Skeleton.FindSlot("torso")!.Attachment?.Art);
        }

        return torso;
    }
}
