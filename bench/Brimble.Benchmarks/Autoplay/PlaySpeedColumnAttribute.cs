using BenchmarkDotNet.Attributes;

namespace Brimble.Benchmarks.Autoplay;

/// <summary>Adds <see cref="PlaySpeedColumn"/> to a benchmark class's summary.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class PlaySpeedColumnAttribute() : ColumnConfigBaseAttribute(new PlaySpeedColumn());
