/*
 * Declares the concrete pairs by fixing the T of Pair, which holds the behaviour. The
 * CastAssignable lists are data that Convert.IsCastAssignable reads to decide which other types a
 * kind accepts.
 */
namespace Tovik.Serialized;

// The kinds of pair, each named for what it holds. They hide common names, hence a namespace of their own.

public sealed class String : Pair<string>;

/// <summary>
/// long is not listed: Accessor.Fit itself turns one strictly between -2^53 and 2^53 into a double,
/// and resets the pair for a long outside that range.
/// </summary>
[CastAssignable(typeof(byte), typeof(sbyte), typeof(char), typeof(short), typeof(ushort), typeof(int), typeof(uint),
    typeof(float), typeof(double))]
public sealed class Number : Pair<double>;

[CastAssignable(typeof(long), typeof(ulong))]
public sealed class Bigint : Pair<long>;

public sealed class Boolean : Pair<bool>;

public sealed class Vector2 : Pair<System.Numerics.Vector2>;

public sealed class Vector3 : Pair<System.Numerics.Vector3>;

public sealed class Object : Pair<IEngineObject>;

[MenuPath("Array/String")]
public sealed class StringArray : Pair<string[]>;

/// <summary>
/// Lists item types, since arrays are compared by element: an int[] is taken, a long[] is not.
/// </summary>
[MenuPath("Array/Number")]
[CastAssignable(typeof(byte), typeof(sbyte), typeof(char), typeof(short), typeof(ushort), typeof(int), typeof(uint),
    typeof(float), typeof(double))]
public sealed class NumberArray : Pair<double[]>;

[MenuPath("Array/Bigint")]
public sealed class BigintArray : Pair<long[]>;

[MenuPath("Array/Boolean")]
public sealed class BooleanArray : Pair<bool[]>;

[MenuPath("Array/Vector2")]
public sealed class Vector2Array : Pair<System.Numerics.Vector2[]>;

[MenuPath("Array/Vector3")]
public sealed class Vector3Array : Pair<System.Numerics.Vector3[]>;

[MenuPath("Array/Object")]
public sealed class ObjectArray : Pair<IEngineObject[]>;
