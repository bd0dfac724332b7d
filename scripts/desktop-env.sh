# Shared set-up for run.sh, test.sh and .ci/run (sourced, not run).
# Installs what the window backend needs when it is missing, starts a virtual X display when there is
# no display, and prepares a HOME whose ALSA default device is the null device.

DUSKRUN_PACKAGES="xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 fontconfig fonts-dejavu-core fonts-wqy-microhei"

duskrun_has_package() {
    dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q 'install ok installed'
}

duskrun_install_missing() {
    command -v dpkg-query >/dev/null 2>&1 || return 0
    local missing="" p
    for p in $DUSKRUN_PACKAGES; do duskrun_has_package "$p" || missing="$missing $p"; done
    # The ALSA library changed its package name in newer Debian releases.
    if ! duskrun_has_package libasound2 && ! duskrun_has_package libasound2t64; then
        if apt-cache show libasound2t64 >/dev/null 2>&1; then missing="$missing libasound2t64"; else missing="$missing libasound2"; fi
    fi
    [ -z "$missing" ] && return 0
    if [ "$(id -u)" != 0 ]; then
        echo "missing packages:$missing (run as root, or install them with apt-get)" >&2
        return 0
    fi
    echo "installing:$missing"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null
    # shellcheck disable=SC2086
    apt-get install -y -qq --no-install-recommends $missing >/dev/null
}

# Starts Xvfb on a free display when DISPLAY is unset; the server is stopped when the shell exits.
duskrun_ensure_display() {
    [ -n "${DISPLAY:-}" ] && return 0
    command -v Xvfb >/dev/null 2>&1 || { echo "no DISPLAY and no Xvfb: window tests will be skipped" >&2; return 0; }
    local n
    for n in 99 98 97 96 95 94 93 92 91 90; do
        # A lock whose server is gone (a run that was killed) does not hold the number: Xvfb takes it over.
        if [ -e "/tmp/.X$n-lock" ]; then
            local holder
            holder=$(tr -dc '0-9' < "/tmp/.X$n-lock" 2>/dev/null)
            [ -n "$holder" ] && kill -0 "$holder" 2>/dev/null && continue
            rm -f "/tmp/.X$n-lock" "/tmp/.X11-unix/X$n"
        fi
        [ -e "/tmp/.X11-unix/X$n" ] && continue
        Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
        DUSKRUN_XVFB_PID=$!
        trap 'kill "$DUSKRUN_XVFB_PID" 2>/dev/null' EXIT
        local i
        for i in $(seq 1 50); do
            [ -e "/tmp/.X11-unix/X$n" ] && break
            sleep 0.1
        done
        export DISPLAY=":$n"
        echo "started Xvfb on $DISPLAY"
        return 0
    done
    echo "no free X display number for Xvfb" >&2
}

# A HOME for the game and test processes whose .asoundrc sends sound to ALSA's null device, so the real
# audio path runs on machines without a sound card. NuGet and the dotnet CLI keep the real home.
duskrun_null_audio_home() {
    local home="${TMPDIR:-/tmp}/duskrun-audio-home"
    mkdir -p "$home"
    printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$home/.asoundrc"
    export NUGET_PACKAGES="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
    export DOTNET_CLI_HOME="${DOTNET_CLI_HOME:-$HOME}"
    DUSKRUN_AUDIO_HOME="$home"
}
