# Wine runs the Windows build in .ci/checks/windows.sh; xdotool and ImageMagick drive and read its window.
ci_install wine64 wine xdotool imagemagick || return 1
