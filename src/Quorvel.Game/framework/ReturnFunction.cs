namespace ZkFramework;

/// <summary>A single-method callback that takes a <typeparamref name="T2"/> and returns a <typeparamref name="T1"/>.</summary>
public delegate T1 ReturnFunction<out T1, in T2>(T2 arg);
