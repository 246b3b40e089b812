/*
 * Checks the state machine and the random, clamp and absolute value helpers. A counting state
 * records how often the machine runs it and hands over a chosen successor, which shows when a
 * returned state takes effect. The random tests each open a host from TestWorld first and dispose
 * it at the end, while the state and clamp tests need none.
 */
using System.Numerics;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

public sealed class StateMachineAndExtensionsTests
{
    private class CountingState : IState
    {
        public int Runs { get; private set; }

        public IState? Next { get; set; }

        public IState Run()
        {
            Runs++;
            // With Next left null the state returns itself, so the machine stays on it.
            return Next ?? this;
        }
    }

    private sealed class DerivedState : CountingState
    {
    }

    [Fact]
    public void AReturnedStateRunsOnlyOnTheNextPollAndIdleStays()
    {
        var idle = new IdleState();
        var first = new CountingState { Next = idle };
        var machine = new StateMachine(first);

        machine.Update();
        Assert.Same(idle, machine.currentState);
        Assert.Equal(1, first.Runs);
        // Two more polls show that first is not run again once it has handed over: its count stays
        // at 1.
        machine.Update();
        machine.Update();
        Assert.Same(idle, machine.currentState);
        Assert.Equal(1, first.Runs);
    }

    [Fact]
    public void IsStateMatchesTheExactClassOnly()
    {
        var machine = new StateMachine(new DerivedState());
        Assert.True(machine.IsState(typeof(DerivedState)));
        // DerivedState inherits from CountingState, so a check that accepted base classes would
        // return true here.
        Assert.False(machine.IsState(typeof(CountingState)));
        machine.SetState(new CountingState());
        Assert.False(machine.IsState(typeof(DerivedState)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(-3, 0)]
    public void RandomIndexOfTinyListsIsZero(int length, int expected)
    {
        using var host = TestWorld.Bare();
        // One draw could be zero by luck, so each length is tried twenty times.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(expected, Extensions.CurrentListRandomIndex(length));
        }
    }

    [Fact]
    public void RandomIndexCoversTheWholeHalfOpenRange()
    {
        using var host = TestWorld.Bare(seed: 7);
        // With four equally likely values, 400 draws practically cannot miss one, so a missing 3
        // or an extra 4 means a wrong range.
        var seen = Enumerable.Range(0, 400).Select(_ => Extensions.CurrentListRandomIndex(4)).ToHashSet();
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
    }

    [Theory]
    [InlineData(new[] { 1, 3, 5 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1, 2, 3 }, 2)]
    public void RandomItemWithAPredicate(int[] items, int expected)
    {
        using var host = TestWorld.Bare();
        var list = items.ToList();
        var before = list.ToArray();
        // Zero is the default int, returned when nothing is even or the list is empty; in 1, 2, 3
        // only the 2 can be drawn.
        Assert.Equal(expected, Extensions.GetRandomItem(list, v => v % 2 == 0));
        Assert.Equal(before, list);
    }

    [Fact]
    public void RandomItemDrawsEachRejectedItemAtMostOnce()
    {
        using var host = TestWorld.Bare(seed: 3);
        var calls = 0;
        var result = Extensions.GetRandomItem(new[] { "a", "b", "c", "d" }, s => { calls++; return false; });
        Assert.Null(result);
        // Four items and four calls mean no rejected item is offered twice, and the search ends
        // with null instead of looping.
        Assert.Equal(4, calls);
    }

    [Theory]
    [InlineData(5f, -2f, 0.5f, 5f, -1f, 0.5f)]
    [InlineData(-9f, 9f, 0f, -5f, 1f, 0f)]
    public void ClampTreatsEachComponentOnItsOwn(float x, float y, float z, float ex, float ey, float ez)
    {
        var min = new Vector3(-5, -1, 0);
        var max = new Vector3(5, 1, 1);
        Assert.Equal(new Vector3(ex, ey, ez), Extensions.GetClamp(new Vector3(x, y, z), min, max));
        Assert.Equal(new Vector3(3, 0, 4), Extensions.Abs(new Vector3(-3, 0, -4)));
    }
}
