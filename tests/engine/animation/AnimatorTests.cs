/*
 * Plays short animations, written as text, on one door node and checks its pose, the current state
 * and the event as the stepped host moves time on. The test framework builds the class anew for
 * each case, so host, door and animator begin at rest and are disposed afterwards. The cases with
 * mistakes in their text only parse it, and look for the complaint in the exception's message.
 */
namespace Zorvane.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    const string States = """
        start rest 1 loop
        anim in 0.5; Door x 0 100; event end covered
        anim pop 0.2 on Pop then rest; Door scale 1 2
        anim busy 1 loop while Busy; Door alpha 0.5
        """;

    readonly SteppedHost host = new();
    readonly Node door = new() { Name = "Door", X = 5 };
    readonly Animator animator;

    public AnimatorTests() => animator = host.Root.Add(new Animator(States) { Children = [door] });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_trigger_sent_while_hidden_plays_when_shown_and_its_end_event_sees_the_last_pose()
    {
        List<float> seen = [];
        animator.EventRaised += _ => seen.Add(door.X);
        animator.Active = false;
        animator.SetTrigger("in");
        host.Wait(1);
        Assert.Empty(seen);

        animator.Active = true;
        host.Wait(2);
        // The track's values add to the door's own X of 5, so the last, 100, gives 105. The single
        // entry shows that the event came once, after that pose was set.
        Assert.Equal([105], seen);

        animator.Active = false;
        animator.Active = true;
        Assert.Equal(("rest", 5), (animator.Current, door.X));
    }

    [Fact]
    public void Leaving_a_state_puts_back_what_it_changed()
    {
        animator.SetTrigger("Pop");
        host.Wait(0.1);
        // A bool that no state names must leave pop playing, here halfway through its 0.2 seconds.
        animator.SetBool("Unused", true);
        Assert.Equal("pop", animator.Current);
        Assert.InRange(door.Scale.Y, 1.1f, 1.9f);
        host.Wait(0.2);
        Assert.Equal(("rest", 1), (animator.Current, door.Scale.Y));

        // No time passes before the assertions, so a bool must switch states within the call.
        animator.SetBool("Busy", true);
        Assert.Equal(0.5f, door.Alpha);
        animator.SetBool("Busy", false);
        Assert.Equal(("rest", 1), (animator.Current, door.Alpha));
    }

    [Theory]
    [InlineData("anim a 0", "line 1")]
    [InlineData("anim a NaN", "line 1")]
    [InlineData("anim a 1; Door x 0 1 every Infinity", "period")]
    [InlineData("anim a 1 then b", "no state \"b\"")]
    [InlineData("anim a 1\n  Door wobble 1", "line 2")]
    [InlineData("anim a 1; Door x 0.5:1 0.2:3", "comes before")]
    [InlineData("anim a 1; event 2 late", "outside")]
    public void A_mistake_in_the_text_is_named(string text, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<StatementException>(() => new AnimatorController(text)).Message);
}
