using System;

namespace Vantorr.Engine;

/// <summary>A UI event without arguments (clicks, presses, releases).</summary>
public class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        Action[] snapshot = Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { Report(e); }
        }
    }
}
