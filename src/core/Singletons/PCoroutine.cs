using System.Collections;
using Engine;

namespace Orvane;

/// <summary>Hosts routines for code that has no behaviour of its own; it survives scene loads, and so do they.</summary>
public sealed class PCoroutine : HardSingleton<PCoroutine>
{
    public static Coroutine PStartCoroutine(IEnumerator routine) => SafeInstance.StartCoroutine(routine);

    public static void PStopCoroutine(Coroutine? routine) => SafeInstance.StopCoroutine(routine);
}
