using Engine;
using Orvane;

namespace Velmora;

public sealed partial class CircleLineTween
{
    /// <summary>One step of a ring animation.</summary>
    public sealed class Step
    {
        internal bool _join;
        internal Type _type;
        internal float _end;
        internal float _speed;
        internal Ease _ease;
        internal Callback? _event;

        /// <summary>Runs alongside the previous step instead of after it (changes with a speed only).</summary>
        public bool Join => _join;

        public Type StepType => _type;

        /// <summary>The change of radius or thickness, relative to where the previous step of its kind left it.</summary>
        public float End => _end;

        /// <summary>Units per second for a change (0 or less sets it at once); seconds for a pause.</summary>
        public float Speed => _speed;

        public Ease Ease => _ease;

        /// <summary>What a callback step calls.</summary>
        public Callback? Event => _event;
    }
}
