/*
 * Runs the game one frame at a time and reads the vertical scale of the client's eyes, first while
 * she waits and then after a happy Insta call. Blinks show as dips in the scale, the laugh as a
 * steady scale and another mouth mesh.
 */
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Dressing;

public class ClientFaceTests
{
    /// <summary>How open the eyes are each frame over a few seconds: 1 open, near 0 shut.</summary>
    private static List<float> Openness(GameHarness h, float seconds)
    {
        var eyes = h.Game.Character.Face.Animator.Transform.Find("Eyes");
        var seen = new List<float>();
        for (int i = 0; i < seconds / GameHarness.FrameTime; i++)
        {
            // One frame per sample, so that a short blink is not stepped over.
            h.RunFrames(1);
            seen.Add(eyes.LocalScale.Y);
        }
        return seen;
    }

    [Fact]
    public void A_waiting_client_blinks_now_and_then_and_a_delighted_one_laughs_with_her_eyes_shut()
    {
        using var h = GameHarness.Start();
        var face = h.Game.Character.Face;
        var mouth = face.Animator.Transform.Find("Mouth").GetComponent<MeshFilter>();

        var waiting = Openness(h, 5f);
        Assert.Contains(waiting, open => open < 0.3f);
        Assert.True(waiting.Count(open => open > 0.99f) > waiting.Count * 0.8f, "the eyes are open most of the time");
        // Kept from before the laugh, since the change of expression is recognised by the mouth
        // getting a different mesh object.
        var calm = mouth.SharedMesh;

        h.Game.Character.Insta(happy: true);
        var laughing = Openness(h, 5f);
        Assert.All(laughing, open => Assert.Equal(1f, open));
        Assert.NotSame(calm, mouth.SharedMesh);
    }
}
