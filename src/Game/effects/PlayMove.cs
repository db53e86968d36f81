/// <summary>
/// A click-to-move test rig: a click on a collider sends the object's agent there, and its figure shows
/// running until it is within half a metre. A development aid; no scene of the game carries it.
/// </summary>
public sealed class PlayMove : Component
{
    public const float StopDistance = 0.5f;

    public SceneObject? Dummy;

    NavAgent? navAgent;
    Animator? dummyAny;
    Vector3 targetPosition;

    protected override void OnStart()
    {
        navAgent = GetComponent<NavAgent>();
        dummyAny = Dummy?.GetComponent<Animator>();
        targetPosition = Dummy?.Transform.Position ?? Transform.Position;
    }

    protected override void OnUpdate()
    {
        InputState input = SceneObject.Engine.Input;
        Camera? camera = Camera.Main;
        if (camera != null && input.PointerReleased)
        {
            Ray ray = camera.ScreenPointToRay(input.PointerPosition);
            if (Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit))
            {
                navAgent?.SetDestination(hit.Point);
                targetPosition = hit.Point;
                Log.Info("rayHit");
            }
        }
        StopMove();
    }

    public void StopMove()
    {
        float distance = Vector3.Distance(targetPosition, Transform.Position);
        Log.Debug(distance.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bool running = distance >= StopDistance;
        dummyAny?.SetBool(AnimatorParameters.Run, running);
        if (!running) Log.Info("Stop");
    }
}
