/*
 * Checks a stack with a size limit, bit-flag helpers and a removal extension for queues. The tests
 * build their own collections and flag values, so they share no state and can run in any order.
 * The private enum serves the flag tests: its combined members AB and BC overlap in bit B alone,
 * which tells "some bits shared" apart from "no bits shared".
 */
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Collections;

public class SmallCollectionsTests
{
    [Flags]
    private enum Bits
    {
        None = 0,
        A = 0b0001,
        B = 0b0010,
        C = 0b0100,
        AB = A | B,
        BC = B | C,
    }

    [Fact]
    public void FullStackDropsItsOldestElement()
    {
        var stack = new FixedSizeStack<int>(3);
        foreach (var i in new[] { 1, 2, 3, 4 }) stack.Push(i);
        // Enumeration runs from newest to oldest. Pushing 4 onto the full stack evicts 1, which
        // leaves 4, 3, 2.
        Assert.Equal([4, 3, 2], stack);
        Assert.Equal(3, stack.Count);
        Assert.True(stack.IsTop(4));
        Assert.False(stack.Contains(1));
        Assert.Equal(4, stack.Pop());
        Assert.Equal(3, stack.Peek());
        Assert.Equal(2, stack.Count);
    }

    [Fact]
    public void EmptyStackFailsToPopOrPeekAndAnswersNo()
    {
        var stack = new FixedSizeStack<string>(2);
        Assert.Equal("The Stack is empty", Assert.Throws<InvalidOperationException>(() => stack.Pop()).Message);
        Assert.Equal("The Stack is empty", Assert.Throws<InvalidOperationException>(() => stack.Peek()).Message);
        Assert.False(stack.IsTop("x"));
        Assert.False(stack.Contains("x"));
        stack.Push("x");
        stack.Clear();
        Assert.Empty(stack);
    }

    [Fact]
    public void StackLimitsOfZeroAndBelow()
    {
        // A limit of zero makes the first Push throw, while a limit of -1 lifts the bound, so 100
        // pushes are kept.
        Assert.Throws<InvalidOperationException>(() => new FixedSizeStack<int>(0).Push(1));
        var unbounded = new FixedSizeStack<int>(-1);
        for (var i = 0; i < 100; i++) unbounded.Push(i);
        Assert.Equal(100, unbounded.Count);
    }

    [Fact]
    public void FlagFunctionsWorkOnTheBits()
    {
        // One shared bit is enough: 0110 and 0011 meet in 0010. C (0100) and AB (0011) share
        // nothing.
        Assert.True(FlagsHelper.IsSet((Bits)0b0110, (Bits)0b0011));
        Assert.False(FlagsHelper.IsSet(Bits.C, Bits.AB));

        var flags = Bits.BC;
        FlagsHelper.Unset(ref flags, Bits.B);
        Assert.Equal((Bits)0b0100, flags);
        FlagsHelper.Set(ref flags, Bits.A);
        Assert.Equal(Bits.A | Bits.C, flags);
        FlagsHelper.SetValue(ref flags, Bits.C, false);
        Assert.Equal(Bits.A, flags);
        FlagsHelper.SetValue(ref flags, Bits.B, true);
        Assert.Equal(Bits.AB, flags);
    }

    [Fact]
    public void FlagExtensionsReturnTheNewValue()
    {
        var flags = Bits.A;
        // Unlike the ref-based helper, the extension returns the result and leaves the variable as
        // it was.
        Assert.Equal(Bits.AB, flags.Set(Bits.B));
        Assert.Equal(Bits.A, flags);
        Assert.Equal(Bits.C, Bits.BC.Unset(Bits.B));
        Assert.True(Bits.B.IsSet(Bits.BC));
        Assert.False(Bits.A.IsSet(Bits.BC));
    }

    [Fact]
    public void QueueRemoveDropsEveryIdenticalElementAndKeepsTheOrder()
    {
        var a = new object();
        var b = new object();
        var c = new object();
        var queue = new Queue<object>([a, b, a, c]);
        // Both occurrences of a go, from the front and the middle.
        queue.Remove(a);
        Assert.Equal([b, c], queue);

        var equalButDistinct = new Queue<string>(["x", new string('x', 1)]);
        equalButDistinct.Remove("y");
        Assert.Equal(2, equalButDistinct.Count);
    }
}
