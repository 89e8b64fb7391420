namespace Kickturn;

public sealed partial class PlayerScript
{
    /// <summary>The model's world rotation as it would be without the salto under way (rails are met upright).</summary>
    public Quaternion GetModelRot()
    {
        if (Model is null) return _transform.rotation;
        if (SaltoRotated == 0f || SaltoObj is null) return Model.transform.rotation;
        float turned = SaltoRotated * SaltoDir;
        SaltoObj.Rotate(Vector3.right, -turned, Space.Self);
        Quaternion upright = Model.transform.rotation;
        SaltoObj.Rotate(Vector3.right, turned, Space.Self);
        return upright;
    }
}
