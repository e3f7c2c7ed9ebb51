using System.Collections.Generic;
using Xunit;

namespace Vantorr.Engine.Tests.Rendering;

/// <summary>Pictures of the drawn frame: every caller hears back exactly once, with or without a window.</summary>
public class CaptureTests
{
    [Fact]
    public void Without_a_backend_that_reads_frames_the_answer_is_null_at_once()
    {
        using var rt = new Runtime();
        var answers = new List<byte[]?>();
        rt.render.RequestCapture(answers.Add);
        Assert.Equal(new byte[]?[] { null }, answers);
        Assert.False(rt.render.captureRequested);
    }

    [Fact]
    public void Requests_wait_for_the_next_drawn_frame_and_each_is_answered_once()
    {
        using var rt = new Runtime();
        rt.render.canCapture = true;
        var answers = new List<byte[]?>();
        rt.render.RequestCapture(answers.Add);
        // asked again from inside an answer: that one waits for the frame after
        rt.render.RequestCapture(png =>
        {
            answers.Add(png);
            rt.render.RequestCapture(answers.Add);
        });
        Assert.Empty(answers);
        byte[] first = { 1 }, second = { 2 };
        rt.render.DeliverCapture(first);
        Assert.Equal(new[] { first, first }, answers);
        Assert.True(rt.render.captureRequested);
        rt.render.DeliverCapture(second);
        rt.render.DeliverCapture(second);
        Assert.Equal(new[] { first, first, second }, answers);
    }
}
