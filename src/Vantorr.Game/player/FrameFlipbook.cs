/*
 * Shows frames on the target renderer one at a time: OnEnable rewinds to the first sprite and
 * Update steps forward as timer runs out. A looping run wraps to 0, while a one-shot run parks
 * frame at -1, which stops Update until the next enable.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Plays a row of sprites once (or looping) each time its object is switched on: sparks, blasts, flashes.</summary>
public class FrameFlipbook : Behaviour
{
    public SpriteRenderer? target;
    public Sprite[] frames = System.Array.Empty<Sprite>();
    public float frameTime = 0.05f;  // seconds per frame
    public bool loop;
    public bool hideWhenDone = true;

    int frame;
    float timer;

    protected override void OnEnable()
    {
        frame = 0;
        timer = frameTime;
        if (target is null || frames.Length == 0) return;
        target.enabled = true;
        target.sprite = frames[0];
    }

    protected override void Update()
    {
        if (target is null || frames.Length == 0 || frame < 0) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        // Adding instead of assigning carries the overshoot into the next frame's time.
        timer += frameTime;
        frame++;
        if (frame >= frames.Length)
        {
            if (loop) frame = 0;
            else
            {
                frame = -1;
                if (hideWhenDone) target.enabled = false;
                return;
            }
        }
        target.sprite = frames[frame];
    }
}
