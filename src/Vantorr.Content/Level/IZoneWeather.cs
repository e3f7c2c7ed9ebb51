using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>A theme whose air moves (falling snow): put on the camera with the sky.</summary>
public interface IZoneWeather
{
    void AttachWeather(Transform camera);
}
