/*
 * Checks the order and pace in which the scheduler starts queued bundle tasks. Each test queues
 * tasks through the fixture, steps frames, and reads the scheduler's counters or the order of
 * completion. A lower priority number starts earlier. The number comes from the task's level and a
 * running count, so the expected values depend on what was numbered before in the same test.
 */
using ClientCommon;

namespace Tolvan.Tests;

public sealed class LoadingSchedulerTests : LoadingFixture
{
    private List<string> CompletionOrder(params Outcome[] outcomes)
    {
        // The completions are filled while frames are stepped, so the stepping has to come before
        // the read.
        StepUntilDone(outcomes);
        return Completions;
    }

    [Fact]
    public void Levels_number_tasks_in_ranges_and_a_level_zero_task_starts_first_in_the_next_frame()
    {
        foreach (var bundle in new[] { "a", "b", "c", "d" })
            WriteBundle(bundle);

        var ordinary = new[] { Queue(1, "a"), Queue(1, "b"), Queue(1, "c") };
        // Level 1 counts from 1001 and level 0 from 1, so d sorts before a, b and c although it is
        // queued last.
        var urgent = Queue(0, "d");
        Assert.Equal([1001, 1002, 1003, 1], [.. ordinary.Append(urgent).Select(outcome => outcome.Task.TaskPriority)]);

        // The first frame starts d alone and leaves three waiting; the second takes all three.
        Step();
        Assert.Equal(3, Scheduler.GetTaskNum());
        Assert.Equal(1, Scheduler.currentLoadingTask);
        Step();
        Assert.Equal(0, Scheduler.GetTaskNum());

        Assert.Equal(["d", "a", "b", "c"], CompletionOrder([urgent, .. ordinary]));
        Assert.All(ordinary.Append(urgent), outcome => Assert.Equal(0, Assert.Single(outcome.Reports).ResultID));
        Assert.Equal(0, Scheduler.currentLoadingTask);
        Assert.Empty(Scheduler.loadingUnitIDList);
    }

    /// <summary>
    /// Levels above 4 count with level 4, so 7 and 5 get 4000 and 4001; -3 counts with level 0, so
    /// it and 0 get 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(7, 4000, 5, 4001)]
    [InlineData(-3, 1, 0, 2)]
    [InlineData(2, 2001, 2, 2002)]
    public void Priority_numbers_follow_the_level(int first, int firstNumber, int second, int secondNumber)
    {
        Assert.Equal(firstNumber, Scheduler.GetPriorityIndex(first));
        Assert.Equal(secondNumber, Scheduler.GetPriorityIndex(second));
    }

    [Fact]
    public void The_level_zero_numbers_wrap_after_999_while_no_level_one_task_was_made()
    {
        for (var n = 1; n <= 999; n++)
            Assert.Equal(n, Scheduler.GetPriorityIndex(0));
        // The number after 999 would leave the range below 1000, so the count goes back to 0 and
        // then on to 1.
        Assert.Equal(0, Scheduler.GetPriorityIndex(0));
        Assert.Equal(1, Scheduler.GetPriorityIndex(0));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(1500)]
    public void Tasks_of_equal_priority_are_all_kept_and_start_in_the_order_queued(int priority)
    {
        foreach (var bundle in new[] { "a", "b", "c" })
            WriteBundle(bundle);
        var outcomes = new[] { Queue(1, priority, "b"), Queue(1, priority, "a"), Queue(1, priority, "c") };

        Assert.Equal(3, Scheduler.GetTaskNum());
        Assert.Equal(["b", "a", "c"], CompletionOrder(outcomes));
    }

    [Fact]
    public void Ordinary_tasks_start_three_at_most_in_one_frame_of_five_while_fewer_than_two_run()
    {
        foreach (var bundle in new[] { "a", "b", "c", "d" })
            WriteBundle(bundle);
        var first = new[] { Queue(1, "a"), Queue(1, "b"), Queue(1, "c") };
        var last = Queue(1, "d");

        Step();
        Assert.Equal(1, Scheduler.GetTaskNum());
        Assert.Equal(3, Scheduler.currentLoadingTask);

        while (Scheduler.GetTaskNum() > 0)
        {
            // Both values are read before the step, because they must describe the state in which
            // the last start was decided.
            var running = Scheduler.currentLoadingTask;
            var frame = Scheduler.index;
            Step();
            if (Scheduler.GetTaskNum() == 0)
            {
                Assert.Equal(0, frame % 5);
                Assert.True(running < Scheduler.maxCount, $"the last task started while {running} ran");
            }
        }

        StepUntilDone([.. first, last]);
        Assert.Equal(0, Scheduler.currentLoadingTask);
    }
}
