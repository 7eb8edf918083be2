/*
 * Tests the bookkeeping that lets two lockstep sides trade input frames: which step a local frame
 * is scheduled for, which remote frames are in, and when a step may run. Deliver carries one
 * side's outgoing frames through the real wire format into the other side, while later tests write
 * batches by hand to get orders and step numbers that a well-behaved peer would not send. With a
 * starting delay of 3, steps 0 to 2 have no scheduled input and the first frame belongs to step 3.
 */
using Engine.Input;
using Net.Lockstep;
using Net.Wire;

namespace Net.Tests;

public sealed class InputExchangeTests
{
    static readonly ActionFrame Act = ActionFrame.None.With(PlayerAction.Act, true);
    static readonly ActionFrame Left = ActionFrame.None.With(PlayerAction.Left, true);

    // What one side sends, as the other receives it.
    static bool Deliver(InputExchange from, InputExchange to)
    {
        var frames = new ActionFrame[Protocol.MaxFramesPerMessage];
        int n = from.Outgoing(frames, out uint first);
        var message = new byte[Protocol.MaxMessageSize];
        // The acknowledgement is the next step the sender still wants, so 6 means that everything
        // up to step 5 has arrived.
        int size = InputBatch.Write(message, (uint)from.RemoteNext, first, frames.AsSpan(0, n));
        Assert.True(InputBatch.TryRead(message.AsSpan(0, size), out var batch, out _));
        return to.Accept(batch, message.AsSpan(0, size));
    }

    [Fact]
    public void The_first_steps_run_at_once_and_then_each_waits_for_the_other_side()
    {
        var a = new InputExchange(3);
        for (long s = 0; s < 3; s++)
        {
            Assert.True(a.CanRun(s));
            // A frame taken at step s is meant for step s + 3, so the press made at step 1 is
            // found at step 4 below.
            a.Schedule(s, 3, s == 1 ? Act : ActionFrame.None);
        }
        Assert.False(a.CanRun(3));

        var b = new InputExchange(3);
        for (long s = 0; s < 3; s++) b.Schedule(s, 3, Left);
        Assert.True(Deliver(b, a));
        Assert.True(a.CanRun(3));
        Assert.Equal((Act, Left), (a.Local(4), a.Remote(4)));
        // Their acknowledgement, riding on their next frames, lets us stop resending what they have.
        Assert.True(Deliver(a, b));
        // a had steps 3 to 5 and so acknowledged 6, which leaves b nothing to resend until it
        // schedules step 6.
        Assert.Equal(0, b.Outgoing(new ActionFrame[Protocol.MaxFramesPerMessage], out _));
        b.Schedule(3, 3, Left);
        Assert.True(Deliver(b, a));
        Assert.Equal(6, a.RemoteAcked);
    }

    [Fact]
    public void A_press_survives_the_delay_shrinking_and_fills_both_steps_when_it_grows()
    {
        var x = new InputExchange(3);
        x.Schedule(0, 3, ActionFrame.None);     // step 3
        // 1 + 2 is step 3, which is already filled. Dropping the frame would lose a short press.
        x.Schedule(1, 2, Act);                  // no step left to fill: carried over
        x.Schedule(2, 3, ActionFrame.None);     // step 5 gets the press
        Assert.Equal(new[] { ActionFrame.None, Act }, new[] { x.Local(3), x.Local(5) });
        Assert.Equal(5, x.LocalLast);
        x.Schedule(3, 4, Left);                 // steps 6 and 7
        Assert.Equal((Left, Left, 7L), (x.Local(6), x.Local(7), x.LocalLast));
    }

    [Fact]
    public void Frames_in_any_order_count_once_all_before_them_are_in()
    {
        var x = new InputExchange(3);
        var message = new byte[Protocol.MaxMessageSize];
        bool Send(uint first, params ActionFrame[] frames)
        {
            int size = InputBatch.Write(message, 0, first, frames);
            InputBatch.TryRead(message.AsSpan(0, size), out var batch, out _);
            return x.Accept(batch, message.AsSpan(0, size));
        }
        Assert.True(Send(4, Left));
        // Step 4 is kept, but step 3 is still missing, so the next wanted step does not move until
        // the gap closes.
        Assert.Equal(3, x.RemoteNext);
        Assert.True(Send(3, Act));
        Assert.Equal((5L, Act, Left), (x.RemoteNext, x.Remote(3), x.Remote(4)));
        // A late copy of a step already in changes nothing.
        Assert.True(Send(3, Left));
        Assert.Equal(Act, x.Remote(3));
    }

    [Theory]
    [InlineData(0u, 3u + 1 + Protocol.MaxDelay + 1, "beyond the longest delay past our last frame")]
    [InlineData(4u + 1, 3u, "acknowledging a frame we never scheduled")]
    public void Impossible_steps_are_refused_whole(uint ack, uint first, string what)
    {
        var x = new InputExchange(3);
        x.Schedule(0, 3, ActionFrame.None);
        var message = new byte[Protocol.MaxMessageSize];
        int size = InputBatch.Write(message, ack, first, new[] { Act });
        InputBatch.TryRead(message.AsSpan(0, size), out var batch, out _);
        Assert.False(x.Accept(batch, message.AsSpan(0, size)), what);
        // In the second case the frame for step 3 is fine and only the acknowledgement is bad, so
        // RemoteNext staying at 3 shows that nothing is stored from a refused message.
        Assert.Equal((3L, 0L), (x.RemoteNext, x.RemoteAcked));
    }
}
