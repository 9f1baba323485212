using Zera.Engine;

namespace Zantrel.RemoteConfig;

/// <summary>A component that wants to know the template its object was made from.</summary>
public interface IServiceTemplateHandler
{
    void AttachOriginalTemplate(Template template);
}
