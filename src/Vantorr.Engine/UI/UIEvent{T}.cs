using System;

namespace Vantorr.Engine;

/// <summary>A UI event carrying a value (a toggle's state, a slider's value, a page number).</summary>
public class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        Action<T>[] snapshot = Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception e) { Report(e); }
        }
    }
}
