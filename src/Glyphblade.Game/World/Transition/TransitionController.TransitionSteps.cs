/*
 * Runs one level transition as timed stages, each a call into the owning controller followed by a
 * wait. DoTransition rewinds the instance and hands it to StartRoutine; each MoveNext performs the
 * stage in _stage and records the next. The controller's _outgoing and _incoming must be set
 * before the first step.
 */
using System.Collections;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.World;

public partial class TransitionController
{
    /// <summary>
    /// The transition routine as a reusable state machine: one per controller, restarted by each
    /// transition, so a transition allocates nothing. Every wait is in scaled game time.
    /// </summary>
    private sealed class TransitionSteps : IEnumerator<Wait>
    {
        private const float SlideTime = 2.5f;
        private const float SwapHold = 1f;
        /// <summary>
        /// Play already runs during this wait, so a phase ending within it makes DoTransition stop
        /// the routine before stage 4 hides the card.
        /// </summary>
        private const float CardAfterResume = 4f;

        private readonly TransitionController _owner;
        private int _stage;

        public TransitionSteps(TransitionController owner) => _owner = owner;

        public Wait Current { get; private set; }

        object IEnumerator.Current => Current;

        public void Restart() => _stage = 0;

        public bool MoveNext()
        {
            switch (_stage)
            {
                case 0:
                    _owner.BeginTransition();
                    return Next(1, Wait.Seconds(SlideTime));
                case 1:
                    // _stage stays 1 here, so the check repeats each frame until the first mover
                    // stops; a level without movers passes at once.
                    if (_owner.FirstMoverStillMoving)
                    {
                        Current = Wait.NextFrame;
                        return true;
                    }
                    _owner.ShowCard();
                    return Next(2, Wait.Seconds(_owner.timeBeforeInactive));
                case 2:
                    _owner.SwapLevels();
                    return Next(3, Wait.Seconds(SwapHold));
                case 3:
                    _owner.ResumePlay();
                    return Next(4, Wait.Seconds(CardAfterResume));
                case 4:
                    _owner.EndTransition();
                    // 5 has no case, so later calls return false until Restart.
                    _stage = 5;
                    return false;
                default:
                    return false;
            }
        }

        void IEnumerator.Reset() => _stage = 0;

        public void Dispose()
        {
        }

        private bool Next(int stage, Wait wait)
        {
            _stage = stage;
            Current = wait;
            return true;
        }
    }
}
