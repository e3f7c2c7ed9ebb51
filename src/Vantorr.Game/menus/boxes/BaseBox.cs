using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A modal box on the process-wide box stack: one box shows at a time, opening a box hides the one
/// below it, closing the top reveals the one below again, and the back key closes the top.
/// </summary>
public abstract class BaseBox : Behaviour
{
    const float OpenSeconds = 0.5f;

    public static readonly Stack<BaseBox> StackBox = new();

    static int backConsumedFrame = -1;

    public Transform? mainPanel;

    public virtual void OnClickCloseButton() => CloseTop(this);

    protected virtual void OnOpening() { }

    protected virtual void PlayOpenAnimation()
    {
        if (mainPanel == null) return;
        mainPanel.localScale = Vector3.zero;
        Tweens.Scale(mainPanel, 1f, OpenSeconds).SetUpdate(true);
    }

    protected override void OnEnable() => OnActivated();

    /// <summary>The activation step: the box becomes the top of the stack.</summary>
    protected virtual void OnActivated()
    {
        DropDead();
        if (StackBox.Count > 0 && ReferenceEquals(StackBox.Peek(), this))
        {
            // revealed again after the box above closed: it is on top already, so it is not pushed twice
        }
        else
        {
            if (StackBox.Count > 0) StackBox.Peek().Hide();
            Remove(this);
            StackBox.Push(this);
        }
        OnOpening();
        PlayOpenAnimation();
        GameSession.isBoxOpen = true;
    }

    public virtual void Show() => gameObject.SetActive(true);

    public virtual void Hide() => gameObject.SetActive(false);

    /// <summary>Closes the top box and reveals the one below; false when no box is open.</summary>
    public static bool CloseTop(BaseBox? asker = null)
    {
        DropDead();
        if (StackBox.Count == 0) return false;
        GameSession.isBoxOpen = false;
        BaseBox top = StackBox.Peek();
        top.Hide();
        Debug.Log("StackBox.Pop (" + top.name + ");");
        StackBox.Pop();
        DropDead();
        if (StackBox.Count > 0 && !ReferenceEquals(StackBox.Peek(), asker)) StackBox.Peek().Show();
        return true;
    }

    /// <summary>
    /// The back key is answered once per frame: a box and the scene under it both watch it, and
    /// whichever sees it first takes it.
    /// </summary>
    public static bool TryConsumeBack()
    {
        if (backConsumedFrame == Time.frameCount) return false;
        backConsumedFrame = Time.frameCount;
        return true;
    }

    /// <summary>Whether something already answered this frame's back key.</summary>
    public static bool BackTakenThisFrame => backConsumedFrame == Time.frameCount;

    protected override void Update()
    {
        if (Input.backPressed && GameSession.isBoxOpen && !SponsorVideoOverlay.IsShowing && TryConsumeBack()) CloseTop();
    }

    static BaseBox() => ProcessState.AddReset(ResetStack);

    /// <summary>Empties the stack (a fresh process, tests).</summary>
    public static void ResetStack()
    {
        StackBox.Clear();
        GameSession.isBoxOpen = false;
        backConsumedFrame = -1;
    }

    // boxes of an earlier run (or destroyed with their scene) never come back
    static void DropDead()
    {
        bool any = false;
        foreach (BaseBox b in StackBox) if (b == null) { any = true; break; }
        if (!any) return;
        var alive = new List<BaseBox>();
        foreach (BaseBox b in StackBox) if (b != null) alive.Add(b);
        StackBox.Clear();
        for (int i = alive.Count - 1; i >= 0; i--) StackBox.Push(alive[i]);
    }

    static void Remove(BaseBox box)
    {
        bool found = false;
        foreach (BaseBox b in StackBox) if (ReferenceEquals(b, box)) { found = true; break; }
        if (!found) return;
        var rest = new List<BaseBox>();
        foreach (BaseBox b in StackBox) if (!ReferenceEquals(b, box)) rest.Add(b);
        StackBox.Clear();
        for (int i = rest.Count - 1; i >= 0; i--) StackBox.Push(rest[i]);
    }
}
