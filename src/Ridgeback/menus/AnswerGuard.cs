using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Locks a question's answers for a moment each time the question is shown.</summary>
public class AnswerGuard : Behaviour
{
    public IntrectableFalse? guard;

    protected override void OnEnable()
    {
        if (guard != null) guard.IntrectFalse();
    }
}
