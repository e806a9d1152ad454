using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Events;

namespace Vantorra.Behaviours;

/// <summary>Sets the "State" and "Idle" parameters of the object's animator from event lists.</summary>
public sealed class BrachAnimController : Behaviour
{
    public Animator myAnim;
    public EventList OnStartEvent = new();

    protected override void Awake() => myAnim = GetBehaviour<Animator>();

    protected override void Start() => OnStartEvent.Invoke();

    public void OnSetStateForState(int stateNum) => myAnim?.SetInteger("State", stateNum);

    public void OnSetStateIdle(int stateNum) => myAnim?.SetInteger("Idle", stateNum);
}
