namespace Orvane;

// Plain multicast delegates: += appends, -= drops the last equal (target, method) entry, and an
// exception in one entry stops the rest, which is exactly how callbacks behave across the game.

public delegate void Callback();

public delegate void Callback<T>(T arg);

public delegate void Callback<T1, T2>(T1 arg1, T2 arg2);

public delegate void Callback<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

public delegate void Callback<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
